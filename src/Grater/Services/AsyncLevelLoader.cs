using System.Collections;
using Grater.Framework;
using Grater.Platform.UI;

namespace Grater.Services;

/// <summary>
/// Loads another scene in the background behind a full-screen fader with a spinning indicator, then
/// fades the screen back in. The fader (and this loader) survive the scene change.
/// </summary>
public class AsyncLevelLoader : Behaviour
{
    /// <summary>Covers the screen; its alpha is faded.</summary>
    public CanvasGroup? fader;

    /// <summary>Shown, spinning, while a scene loads.</summary>
    public Image? spinner;

    /// <summary>Seconds the fade back in takes.</summary>
    public float fadeTime = 0.4f;

    /// <summary>Degrees the spinner turns at each step of its tween.</summary>
    public float rotationSpeed = -6f;

    /// <summary>The last scene loaded through this loader; the scene shown when it was created, until then.</summary>
    public string currentScene = "";

    [field: NotCopied] public bool Loading { get; private set; }

    protected override void Awake()
    {
        // The loader runs the load routine, so it has to outlive the scene it replaces just like the fader.
        SceneObject.DontDestroyOnLoad();
        if (fader != null)
        {
            fader.SceneObject.DontDestroyOnLoad();
            // A transparent fader must not swallow the clicks meant for the screen under it.
            fader.BlocksRaycasts = fader.Alpha > 0f;
        }
        if (currentScene.Length == 0 && SceneObject.World?.CurrentScene is { } shown) currentScene = shown.Name;
    }

    /// <summary>Loads the scene registered under <paramref name="scene"/>; does nothing when it is the current one.</summary>
    public void Load(string scene, Action? onComplete = null)
    {
        if (string.Equals(scene, currentScene, StringComparison.Ordinal)) return;
        var built = SceneRegistry.Create(scene);
        if (built == null)
        {
            Log.Error("No scene is registered under the name \"" + scene + "\"; nothing was loaded");
            return;
        }
        StartCoroutine(LoadRoutine(scene, built, onComplete));
    }

    /// <summary>Loads <paramref name="scene"/> under its own name; does nothing when that is the current scene.</summary>
    public void Load(Scene scene, Action? onComplete = null)
    {
        if (string.Equals(scene.Name, currentScene, StringComparison.Ordinal)) return;
        StartCoroutine(LoadRoutine(scene.Name, scene, onComplete));
    }

    IEnumerator LoadRoutine(string name, Scene scene, Action? onComplete)
    {
        Loading = true;
        SetFader(1f);
        Tween? spin = null;
        if (string.Equals(name, currentScene, StringComparison.Ordinal))
        {
            spinner?.SceneObject.SetActive(false);
        }
        else
        {
            currentScene = name;
            if (spinner != null)
            {
                var turning = spinner.Transform;
                spinner.SceneObject.SetActive(true);
                spin = new Tween(0f, 1f, 1f, unscaled: true).Linear().Restart()
                    .OnUpdate(_ => turning.Rotate(new Vector3(0f, 0f, rotationSpeed)));
                spin.Start(this);
            }
            var operation = SceneObject.World!.LoadSceneAsync(scene);
            while (!operation.IsDone) yield return WaitForEndOfFrame.Instance;
        }

        Loading = false;
        onComplete?.Invoke();
        spin?.Stop();
        new Tween(1f, 0f, fadeTime, unscaled: true).Linear().OnUpdate(SetFader).Start(this);
        while (fader != null && fader.Alpha > 0f) yield return null;
        if (fader != null) fader.BlocksRaycasts = false;
    }

    void SetFader(float alpha)
    {
        if (fader == null) return;
        fader.Alpha = alpha;
        if (alpha > 0f) fader.BlocksRaycasts = true;
    }
}
