namespace Grater.Framework;

public static class TransformExtensions
{
    /// <summary>The <typeparamref name="T"/> on the descendant at <paramref name="path"/> ("main/accept"), or none when either is missing.</summary>
    public static T? Find<T>(this Transform transform, string path) where T : Component =>
        transform.Find(path)?.SceneObject.GetComponent<T>();
}
