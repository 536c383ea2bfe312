/*
 * Moves the main camera in one of two ways, chosen by whether an object is being followed. While
 * following, LateUpdate keeps the camera's distance along Z; otherwise Update eases it toward a
 * stored goal position and rotation. The public methods switch between the two and set the goals,
 * and the remaining ones colour the background and overlays or swap the camera's effect.
 */
using Grater.Framework;

namespace Grater.Gameplay;

/// <summary>
/// The main camera: it follows the grater along the track and glides to the cut scene at the end of
/// a won level. The theme tints its background and the two fade overlays.
/// </summary>
public sealed class GameCamera : Behaviour
{
    public Camera camera = null!;
    public SceneObject? fade;
    public SceneObject? topFade;
    public Transform? cameraVFXLocation;
    [NotCopied] SceneObject? objectToFollow;
    /// <summary>
    /// Camera minus object at the moment following began; only its Z part is used.
    /// </summary>
    [NotCopied] Vector3 offset;
    [NotCopied] Vector3 originalPosition;
    [NotCopied] Vector3 newPosition;
    [NotCopied] Quaternion originalRotation;
    [NotCopied] Quaternion newRotation;

    protected override void Awake()
    {
        originalPosition = newPosition = Transform.Position;
        originalRotation = newRotation = Transform.Rotation;
    }

    public void RestartPosition()
    {
        // The goals are reset along with the transform, or Update would glide the camera back to
        // the last cut scene.
        newPosition = originalPosition;
        Transform.Position = originalPosition;
        newRotation = originalRotation;
        Transform.Rotation = originalRotation;
    }

    public void StartFollowingObject(SceneObject obj)
    {
        objectToFollow = obj;
        // With the camera at Z -6 and the object at 0, the offset is -6, so an object at 20 puts
        // the camera at 14.
        offset = Transform.Position - obj.Transform.Position;
    }

    public void StopFollowingObject()
    {
        objectToFollow = null;
        // The goal went stale while following; setting it to the present place keeps the camera
        // where it stopped.
        newPosition = Transform.Position;
    }

    /// <summary>Glides toward the cut scene at <paramref name="position"/>, framed by the tuning's offset and angles.</summary>
    public void MoveToCutScene(Vector3 position)
    {
        var game = Singleton.Get<Game>()!;
        var current = Transform.Position;
        // X comes from the target, Y and Z from where the camera is now, and the tuning offset is
        // added to that. The glide starts only once following has stopped.
        newPosition = new Vector3(position.X, current.Y, current.Z) + game.GameData.CameraOffsetCutScene;
        newRotation = Mathf.Euler(game.GameData.CameraRotationCutScene);
    }

    protected override void Update()
    {
        if (objectToFollow != null) return;
        // Covers a share of the remaining way, so the motion slows as it nears the goal: about
        // 0.033 per frame at 60 frames per second, and the whole way for a frame of half a second
        // or more.
        float fraction = Mathf.Clamp01(2f * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, newPosition, fraction);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, newRotation, fraction);
    }

    protected override void LateUpdate()
    {
        // Done after the Update calls, so the grater has already moved this frame and the camera
        // doesn't trail it.
        if (objectToFollow == null) return;
        if (!objectToFollow.IsAlive())
        {
            objectToFollow = null;
            return;
        }
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, objectToFollow.Transform.Position.Z + offset.Z);
    }

    public void SetCameraColour(Color colour) => camera.BackgroundColor = colour;

    public void SetFadeColour(Color colour) => SetMaterialColour(fade, colour);

    public void SetTopFadeColour(Color colour) => SetMaterialColour(topFade, colour);

    public void SetCameraVFX(SceneObject? template)
    {
        if (cameraVFXLocation == null) return;
        // Goes backwards, so removing a child can't shift the indexes still to come. A null
        // template then leaves the mount empty.
        for (int i = cameraVFXLocation.ChildCount - 1; i >= 0; i--) Destroy(cameraVFXLocation.GetChild(i).SceneObject);
        if (template != null) Instantiate(template, cameraVFXLocation);
    }

    static void SetMaterialColour(SceneObject? obj, Color colour)
    {
        if (obj == null) return;
        var renderer = obj.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer == null) return;
        var material = renderer.Material;
        if (material == null) return;
        material.SetColor(Material.BaseColorProperty, colour);
        material.SetColor(Material.EmissionColorProperty, colour);
        renderer.Material = material;
    }
}
