/*
 * Measures the bytes allocated by physics steps in which things move but no contact begins or
 * ends. The delegate builds a large scene, lets it settle, warms it up, measures 120 frames and
 * returns the difference to SteadyAllocations. Its closing assertions make sure the scene really
 * was steady and still moving, as a sleeping one would prove little.
 */
using System.Numerics;
using static Grater.Platform.Tests.Physics.PhysicsFixture;

namespace Grater.Platform.Tests.Physics;

public class SteadyStepTests
{
    [Fact]
    public void A_step_without_contact_changes_allocates_nothing()
    {
        SteadyAllocations.AssertNone("Steps without contact changes", () =>
        {
            using var t = new TestWorld();
            // A track of tiles: a counter and a volume each, with food slices standing as triggers.
            for (int tile = 0; tile < 40; tile++)
            {
                float z = tile * 2f;
                Box("counter", new Vector3(0, -0.5f, z), new Vector3(3, 1, 2));
                Box("volume", new Vector3(0, 1, z), new Vector3(3, 2, 2), trigger: true);
                for (int slice = 0; slice < 5; slice++)
                    Box("slice", new Vector3(-1, 0.3f, z - 0.5f + 0.2f * slice), new Vector3(0.4f, 0.4f, 0.15f), trigger: true);
                var fallen = Box("fallen", new Vector3(1, 0.3f, z), new Vector3(0.3f, 0.3f, 0.3f));
                Body(fallen.SceneObject, mode: CollisionDetectionMode.ContinuousDynamic);
            }
            // A body that keeps sliding along one long frictionless counter, and a grater moving inside one long volume.
            Box("long counter", new Vector3(10, -0.5f, 40), new Vector3(1, 1, 100));
            var slider = Box("slider", new Vector3(10, 0.15f, 0), new Vector3(0.3f, 0.3f, 0.3f));
            var sliderBody = Body(slider.SceneObject);
            sliderBody.Friction = 0f;
            Box("long volume", new Vector3(-10, 0, 40), new Vector3(2, 2, 100), trigger: true);
            var grater = Box("grater", new Vector3(-10, 0, 0), Vector3.One);
            Body(grater.SceneObject, kinematic: true);

            // The fallen boxes start 0.15 m above their counters and need these steps to land. The
            // contact count is taken only afterwards, or their landings would upset the baseline.
            t.Step(90);
            sliderBody.Velocity = new Vector3(0, 0, 2);
            int contacts = t.World.Physics.ContactCount;

            void Frame()
            {
                // The grater moves 0.05 m per frame, 7.5 m in all, and stays well inside the
                // volume that reaches to z = 90, so its one contact lasts.
                grater.Transform.Position += new Vector3(0, 0, 3f * PhysicsFixture.Frame);
                t.Step();
            }
            for (int i = 0; i < 30; i++) Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++) Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(contacts, t.World.Physics.ContactCount);
            Assert.False(sliderBody.IsSleeping);
            // At 2 m/s without friction, 150 frames carry the slider about 5 m, so passing 4 m
            // shows it was hardly slowed.
            Assert.True(slider.Transform.Position.Z > 4f);
            return allocated;
        });
    }
}
