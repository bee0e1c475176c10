using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// Routes the pointer to interface controls each frame (frame step 3): hover, down, up, click and drag on
/// the topmost graphic under the pointer. Scenarios and tests use <see cref="Click"/> and <see cref="Press"/>.
/// </summary>
public sealed class UiEvents
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private GameObject? _pressed;
    private Selectable? _hovered;

    internal UiEvents(Engine engine) { _engine = engine; }

    /// <summary>The control object under the pointer after the last frame, or null.</summary>
    public GameObject? Hovered => _hovered?.GameObject;

    internal void Process(Scene scene)
    {
        var input = _engine.Input;
        var target = HitTest(scene, input.PointerPosition, out var layoutPoint);
        var sel = target?.GetComponent<Selectable>();
        if (sel is { Interactable: false }) sel = null;
        if (_hovered != sel)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = sel;
            if (sel != null) sel.IsHovered = true;
        }
        if (input.PointerPressed && target != null && !(target.GetComponent<Selectable>() is { Interactable: false }))
        {
            _pressed = target;
            SetPressed(target, true);
            Send<IPointerDownHandler>(target, static h => h.OnPointerDown());
            Drag(target, layoutPoint);
        }
        else if (input.PointerHeld && _pressed != null && !_pressed.IsDestroyed)
        {
            Drag(_pressed, PointInCanvas(_pressed, input.PointerPosition));
        }
        if (input.PointerReleased && _pressed != null)
        {
            var was = _pressed;
            _pressed = null;
            SetPressed(was, false);
            if (!was.IsDestroyed)
            {
                Send<IPointerUpHandler>(was, static h => h.OnPointerUp());
                if (target == was && was.ActiveInHierarchy) Send<IPointerClickHandler>(was, static h => h.OnPointerClick());
            }
        }
    }

    /// <summary>Press and release a control at once, as a tap on it would.</summary>
    public void Click(GameObject control)
    {
        Press(control, true);
        Press(control, false);
        if (control.ActiveInHierarchy) Send<IPointerClickHandler>(control, static h => h.OnPointerClick());
    }

    /// <summary>Put a finger down on a control (true) or lift it (false), without a click.</summary>
    public void Press(GameObject control, bool down)
    {
        SetPressed(control, down);
        if (down) Send<IPointerDownHandler>(control, static h => h.OnPointerDown());
        else Send<IPointerUpHandler>(control, static h => h.OnPointerUp());
    }

    private static void SetPressed(GameObject obj, bool down)
    {
        var sel = obj.GetComponent<Selectable>();
        if (sel != null) sel.IsPressed = down;
    }

    private static void Drag(GameObject obj, Vector2 layoutPoint) => Send<IDragHandler>(obj, h => h.OnDrag(layoutPoint));

    private static void Send<T>(GameObject obj, Action<T> call) where T : class
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) { Scene.ReportFailure(c, Hook.OnPointer, e); }
        }
    }

    private static Vector2 PointInCanvas(GameObject obj, Vector2 pixels)
    {
        var canvas = obj.GetComponentInParent<Canvas>();
        return canvas?.ScreenToLayout(pixels) ?? pixels;
    }

    /// <summary>The object that takes pointer events at a pixel: the topmost hit graphic, or its nearest parent with a handler.</summary>
    public GameObject? HitTest(Scene scene, Vector2 pixels, out Vector2 layoutPoint)
    {
        layoutPoint = default;
        _canvases.Clear();
        var all = scene.Canvases;
        for (int i = 0; i < all.Count; i++) if (all[i].IsActiveAndEnabled) _canvases.Add(all[i]);
        if (_canvases.Count == 0) return null;
        _canvases.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
        foreach (var canvas in _canvases)
        {
            var p = canvas.ScreenToLayout(pixels);
            GameObject? hit = null;
            FindTopmost(canvas.GameObject, p, ref hit);
            if (hit == null) continue;
            layoutPoint = p;
            for (var t = hit.Transform; t != null; t = t.Parent)
            {
                // Indexed, not foreach: this runs every frame and must not allocate an enumerator.
                var comps = t.GameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Selectable or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler)
                        return t.GameObject;
            }
            return null; // a plain graphic blocks what is under it
        }
        return null;
    }

    /// <summary>Descends from an active canvas through active objects only, so an object's own flag says whether it is active.</summary>
    private static void FindTopmost(GameObject obj, Vector2 p, ref GameObject? hit)
    {
        if (!obj.ActiveSelf) return;
        var g = obj.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled && g.RaycastTarget && g.RectTransform.GetRect().Contains(p)) hit = obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++) FindTopmost(obj.Transform.GetChild(i).GameObject, p, ref hit);
    }
}
