using System.Numerics;
using Grater.Authoring.Run;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>What breaks leaves nothing standing, and the bursts it leaves clean themselves up.</summary>
public sealed class BreakingTests
{
    [Fact]
    public void A_broken_piggy_bank_leaves_no_visible_part_and_its_shower_of_coins_clears_away()
    {
        using var h = new GameHarness();
        var piggy = SceneObject.Instantiate(PiggyBankTemplate.Template, new Vector3(0f, 0f, 30f), Quaternion.Identity);
        h.Run(0.2f);
        Assert.NotEmpty(Visible(piggy));

        piggy.GetComponent<PiggyBank>()!.Collect();
        h.Run(0.4f);
        Assert.Empty(Visible(piggy).Where(r => r is MeshRenderer).Select(r => r.SceneObject.Path));
        Assert.Contains(Visible(piggy), r => r is ParticleSystemRenderer);

        h.Run(2.5f);
        Assert.Empty(Visible(piggy).Select(r => r.SceneObject.Path));
    }

    /// <summary>Renderers under <paramref name="root"/> that draw something: enabled, in an active hierarchy, not shrunk to nothing.</summary>
    static List<Renderer> Visible(SceneObject root) =>
        root.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled && r.Transform.LossyScale.X > 0.02f).ToList();
}
