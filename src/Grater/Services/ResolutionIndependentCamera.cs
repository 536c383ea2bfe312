namespace Grater.Services;

/// <summary>Sizes the orthographic camera on its object so that the visible width matches a reference aspect ratio on every screen.</summary>
public class ResolutionIndependentCamera : Behaviour
{
    public int referenceWidth = 1080;
    public int referenceHeight = 1920;
    public float referenceSize = 5f;

    protected override void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        // A zero-sized screen or reference would make the size infinite; keep the authored size then.
        if (referenceHeight <= 0 || Screen.Width <= 0 || Screen.Height <= 0) return;
        camera.OrthographicSize = referenceSize * ((float)referenceWidth / referenceHeight) / ((float)Screen.Width / Screen.Height);
    }
}
