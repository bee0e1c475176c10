using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>
/// Walks the screens of a built scene without knowing them: a screen is any interface group that covers the
/// whole canvas and holds widgets (a menu screen, a view inside one, a dialog over a dimmed screen, a level's
/// panels). Each screen is shown alone with the screens around it, the way the game shows it, and checked:
/// every visible widget inside the window, and no two buttons the player can reach overlapping.
/// </summary>
internal static class ScreenWalk
{
    private const float Slack = 0.5f;

    public static IEnumerable<string> Problems(Scene scene, string where)
    {
        var problems = new List<string>();
        EachScreen(scene, (canvas, name) => problems.AddRange(Check(canvas, canvas.LayoutRect).Select(p => $"{where} {name}: {p}")));
        return problems;
    }

    /// <summary>Every text with content that some screen of the scene shows.</summary>
    public static IEnumerable<Text> VisibleTexts(Scene scene)
    {
        var texts = new HashSet<Text>();
        EachScreen(scene, (canvas, _) =>
        {
            var drawn = new List<Graphic>();
            Drawn(canvas.Transform, drawn);
            foreach (var g in drawn) if (g is Text t) texts.Add(t);
        });
        return texts;
    }

    /// <summary>Show each screen of each canvas in turn (with the screens it sits in), then put everything back.</summary>
    private static void EachScreen(Scene scene, Action<Canvas, string> visit)
    {
        foreach (var canvas in scene.FindAllComponents<Canvas>())
        {
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            var window = canvas.LayoutRect;
            var screens = new List<GameObject>();
            Collect(canvas.Transform, window, screens);
            var built = screens.ToDictionary(s => s, s => s.ActiveSelf);
            foreach (var shown in screens.Prepend(canvas.GameObject))
            {
                foreach (var s in screens) s.SetActive(false);
                for (var t = shown.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
                // A panel that slides in is checked where it comes to rest.
                foreach (var slide in scene.FindAllComponents<UI_SlideIn>())
                    if (slide.IsActiveAndEnabled && slide.rectObject != null) slide.rectObject.AnchoredPosition = slide.anchoredPosition;
                visit(canvas, shown == canvas.GameObject ? "(base)" : PathOf(shown));
            }
            foreach (var (s, active) in built) s.SetActive(active);
        }
    }

    /// <summary>The canvas-covering groups with children, outermost first.</summary>
    private static void Collect(Transform parent, Rect window, List<GameObject> screens)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt != null && child.ChildCount > 0 && Same(rt.GetRect(), window)) screens.Add(child.GameObject);
            Collect(child, window, screens);
        }
    }

    private static IEnumerable<string> Check(Canvas canvas, Rect window)
    {
        var drawn = new List<Graphic>();
        Drawn(canvas.Transform, drawn);
        foreach (var g in drawn)
            if (!Inside(g.RectTransform.GetRect(), window))
                yield return $"{PathOf(g.GameObject)} at {Show(g.RectTransform.GetRect())} is outside the window {Show(window)}";

        // A button drawn before a veil over the whole window (a dialog's dimming) is out of reach while it shows.
        var reachable = new List<(Selectable Button, Rect Rect)>();
        for (int i = 0; i < drawn.Count; i++)
        {
            var sel = drawn[i].GetComponent<Selectable>();
            if (sel == null || !sel.IsActiveAndEnabled) continue;
            bool veiled = false;
            for (int j = i + 1; j < drawn.Count && !veiled; j++)
                veiled = drawn[j].RaycastTarget && Same(drawn[j].RectTransform.GetRect(), window) && !IsUnder(drawn[j].Transform, sel.Transform);
            if (!veiled) reachable.Add((sel, drawn[i].RectTransform.GetRect()));
        }
        for (int i = 0; i < reachable.Count; i++)
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var (a, ra) = reachable[i];
                var (b, rb) = reachable[j];
                if (IsUnder(a.Transform, b.Transform) || IsUnder(b.Transform, a.Transform)) continue;
                if (Overlap(ra, rb))
                    yield return $"buttons {PathOf(a.GameObject)} {Show(ra)} and {PathOf(b.GameObject)} {Show(rb)} overlap";
            }
    }

    /// <summary>Visible graphics in drawing order (parents before children, earlier siblings first).</summary>
    private static void Drawn(Transform t, List<Graphic> into)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var g = t.GameObject.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled && !(g is Text { Content.Length: 0 })) into.Add(g);
        for (int i = 0; i < t.ChildCount; i++) Drawn(t.GetChild(i), into);
    }

    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < Slack && MathF.Abs(a.Y - b.Y) < Slack && MathF.Abs(a.Width - b.Width) < Slack && MathF.Abs(a.Height - b.Height) < Slack;

    private static bool Inside(Rect r, Rect window) =>
        r.X >= window.X - Slack && r.Y >= window.Y - Slack && r.X + r.Width <= window.X + window.Width + Slack && r.Y + r.Height <= window.Y + window.Height + Slack;

    internal static bool Overlap(Rect a, Rect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static string Show(Rect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static string PathOf(GameObject o) => o.Transform.Path;
}
