namespace Grater.Gameplay;

/// <summary>A cutter that follows the pointer across the screen while moving forward, for trying grating by hand.</summary>
public sealed class MouseCutter : Behaviour
{
    public float speed;
    public GameCamera gameCamera = null!;

    protected override void Start() => gameCamera.StartFollowingObject(SceneObject);

    protected override void Update()
    {
        var main = Camera.Main;
        if (main == null) return;
        var pointer = Input.MousePosition;
        var point = main.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 10f));
        Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z + speed * Time.DeltaTime);
    }

    protected override void OnCollisionEnter(Collision collision) => _ = collision.SceneObject.GetComponentInChildren<Grateable>();
}
