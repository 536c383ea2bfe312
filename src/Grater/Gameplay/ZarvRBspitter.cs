/*
 * Spawns copies of one template at a fixed interval, starting when the object awakes, and throws
 * each with a random velocity. Awake only starts the Spitter coroutine, which runs until total
 * copies exist and keeps the latest copy, its body and its velocity in fields.
 */
using System.Collections;
using Grater.Framework;

namespace Grater.Gameplay;

/// <summary>Spits physics objects from its position, for the cut scenes: a stream of grated bits.</summary>
public sealed class ZarvRBspitter : Behaviour
{
    public bool needsColourChange;
    public SceneObject go = null!;
    public Vector3 minForce;
    public Vector3 maxForce;
    public float freq = 0.05f;
    public int total = 100;
    [NotCopied] Rigidbody? rb;
    [NotCopied] SceneObject? obj;
    [NotCopied] Vector3 force;

    protected override void Awake() => StartCoroutine(Spitter(freq));

    IEnumerator Spitter(float frequency)
    {
        // Drawn once before the loop, so the whole stream shares one colour. A draw can also use
        // up one of the game's remaining colours. White means no tint.
        var colour = Singleton.Get<Game>()?.GetRandomIngredientColour() ?? Color.White;
        var wait = new WaitForSeconds(frequency);
        for (int i = 0; i < total; i++)
        {
            obj = Instantiate(go, Transform.Position, Transform.Rotation);
            obj.Transform.SetParent(Transform, worldPositionStays: true);
            rb = obj.GetComponent<Rigidbody>();
            // Each axis is drawn on its own between its minimum and maximum.
            force = new Vector3(
                Random.Range(minForce.X, maxForce.X),
                Random.Range(minForce.Y, maxForce.Y),
                Random.Range(minForce.Z, maxForce.Z));
            rb!.AddForce(force, ForceMode.VelocityChange);
            if (needsColourChange && colour != Color.White)
            {
                var renderer = obj.GetComponentInChildren<MeshRenderer>();
                renderer?.Material?.SetColor(Material.BaseColorProperty, colour);
            }
            yield return wait;
        }
    }
}
