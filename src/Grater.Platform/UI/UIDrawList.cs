/*
 * Builds the frame's draw list and answers hit tests from it. Build empties the lists, fits the
 * active root canvases and walks those that render, handing clip, alpha and hit blocking down in a
 * WalkState. Nested canvases that override sorting are put in pending and walked afterwards as
 * layers of their own. A UILayer refers to a run of items by start and count, so SortLayers can
 * reorder layers without moving items. Raycast reads what the last Build left, so Build has to run
 * first.
 */
using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Every graphic that draws this frame, in the order it draws: layers (camera canvases by camera depth,
/// then overlays, each by sorting order), and within a layer the hierarchy depth first. Building it also
/// fits root canvases to the screen, runs the layout controllers top-down and rebuilds dirty meshes.
/// Hits are tested on the same list from the last item back, so what is drawn on top is hit first.
/// </summary>
public sealed class UIDrawList
{
    readonly List<UIDrawItem> items = new(256);
    readonly List<UILayer> layers = new(8);
    readonly List<PendingLayer> pending = new(4);
    int sequence;

    /// <summary>The draw list of the current world.</summary>
    public static UIDrawList Current => UIRegistry.Current.DrawList;

    public int LayerCount => layers.Count;

    public UILayer GetLayer(int index) => layers[index];

    public int ItemCount => items.Count;

    public UIDrawItem GetItem(int index) => items[index];

    /// <summary>The frame this list was last built in.</summary>
    public int BuiltFrame { get; private set; } = -1;

    /// <summary>Rebuilds the list for the current state of the world's canvases.</summary>
    public void Build(World world)
    {
        items.Clear();
        layers.Clear();
        pending.Clear();
        sequence = 0;
        var canvases = UIRegistry.Current.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.FitToScreen(world.ScreenWidth, world.ScreenHeight);
            var camera = canvas.EffectiveCamera;
            if (camera != null && !Canvas.CameraRenders(camera)) continue;
            WalkLayer(canvas, camera, WalkState.Initial);
            // The count is read again on each pass because walking a pending canvas can add
            // further ones to the list.
            for (int p = 0; p < pending.Count; p++) WalkLayer(pending[p].Canvas, camera, pending[p].State);
            pending.Clear();
        }
        SortLayers();
        BuiltFrame = world.Time.FrameCount;
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            var layer = layers[l];
            // Goes through the layer's run backwards: a start of 5 and a count of 3 tests items 7,
            // 6 and 5.
            for (int i = layer.Start + layer.Count - 1; i >= layer.Start; i--)
            {
                var item = items[i];
                var graphic = item.Graphic;
                if (!graphic.RaycastTarget || !item.BlocksRaycasts || item.Culled) continue;
                // Checked again here because the graphic may have been disabled since the list was
                // built.
                if (!graphic.IsActiveAndEnabled) continue;
                if (item.Clipped && !ContainsInclusive(item.Clip, screenPoint)) continue;
                if (!graphic.RectTransform.ContainsScreenPoint(screenPoint)) continue;
                if (!graphic.IsRaycastLocationValid(screenPoint)) continue;
                return graphic;
            }
        }
        return null;
    }

    static bool ContainsInclusive(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    void WalkLayer(Canvas canvas, Component? camera, WalkState state)
    {
        int start = items.Count;
        // Walk leaves a layer's root unsynced, so it is done here before layout reads it.
        if (canvas.Transform is RectTransform rt) rt.Sync();
        Walk(canvas.Transform, state, canvas, isLayerRoot: true);
        layers.Add(new UILayer(canvas, camera, start, items.Count - start, sequence++));
    }

    /// <summary>
    /// The state is a struct passed by value, so what this object changes reaches its descendants
    /// but not its siblings.
    /// </summary>
    void Walk(Transform transform, WalkState state, Canvas layerRoot, bool isLayerRoot)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var rt = transform as RectTransform;
        if (rt != null && !isLayerRoot) rt.SyncWithParent(transform.Parent as RectTransform);

        Graphic? graphic = null;
        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        bool masks = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isLayerRoot && nested.Enabled && nested != layerRoot:
                    if (nested.OverrideSorting)
                    {
                        // The subtree is left out of this layer, which keeps the layer's items in
                        // one unbroken run; the saved state carries the masks and groups above
                        // along.
                        pending.Add(new PendingLayer(nested, state));
                        return;
                    }
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // A group at 0.5 under a parent at 0.5 gives 0.25, or 0.5 when it ignores its
                    // parents.
                    state.Alpha = g.IgnoreParentGroups ? g.Alpha : state.Alpha * g.Alpha;
                    state.BlocksRaycasts = g.IgnoreParentGroups ? g.BlocksRaycasts : state.BlocksRaycasts && g.BlocksRaycasts;
                    break;
                case Graphic g when g.IsActiveAndEnabled:
                    graphic ??= g;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    masks = true;
                    break;
                case ContentSizeFitter f when f.IsActiveAndEnabled:
                    fitter = f;
                    break;
                case LayoutGroup l when l.IsActiveAndEnabled:
                    group = l;
                    break;
            }
        }

        if (rt != null)
        {
            // Order matters: the fitter comes before the group because the group places children
            // by the rectangle's size, and both come before the mesh is rebuilt and the children
            // are walked.
            fitter?.Apply();
            group?.Apply();
            // Added before the mask below enters the state, which is why an object's mask leaves
            // its own graphic alone.
            if (graphic != null) AddItem(graphic, state);
            if (masks)
            {
                var bounds = rt.WorldBounds;
                state.Clip = state.Clipped ? Intersect(state.Clip, bounds) : bounds;
                state.Clipped = true;
            }
        }

        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], state, layerRoot, isLayerRoot: false);
    }

    void AddItem(Graphic graphic, in WalkState state)
    {
        var mesh = graphic.RebuiltMesh();
        bool culled = false;
        if (state.Clipped)
        {
            var local = mesh.Bounds;
            // The four corners are transformed separately so that a rotated graphic still gets an
            // upright box around it.
            var matrix = graphic.Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), matrix);
            var b = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), matrix);
            var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix);
            var d = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), matrix);
            float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            var clip = state.Clip;
            // Touching the clip edge does not cull, in step with the inclusive hit test; a culled
            // item stays in the list with its flag set.
            culled = xMax < clip.XMin || xMin > clip.XMax || yMax < clip.YMin || yMin > clip.YMax;
        }
        var tint = graphic.DrawTint;
        tint = tint with { A = tint.A * state.Alpha };
        items.Add(new UIDrawItem(graphic, tint, state.Clip, state.Clipped, state.BlocksRaycasts, culled));
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        // Keeps the maximum from falling below the minimum: 0..10 and 20..30 meet in an empty span
        // at 20, not an inverted one.
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    void SortLayers()
    {
        // Insertion sort: a layer moves ahead of another when DrawsBefore says so, and otherwise
        // keeps the order in which it was walked.
        for (int i = 1; i < layers.Count; i++)
        {
            var layer = layers[i];
            int j = i - 1;
            while (j >= 0 && layer.DrawsBefore(layers[j]))
            {
                layers[j + 1] = layers[j];
                j--;
            }
            layers[j + 1] = layer;
        }
    }

    struct WalkState
    {
        public float Alpha;
        public bool BlocksRaycasts;
        public Rect Clip;
        public bool Clipped;

        /// <summary>
        /// A default state would have zero alpha and let hits through, so walks of root canvases
        /// start from this one.
        /// </summary>
        public static WalkState Initial => new() { Alpha = 1f, BlocksRaycasts = true };
    }

    readonly record struct PendingLayer(Canvas Canvas, WalkState State);
}
