namespace Ravondel.Engine;

/// <summary>
/// The pad's highlight: one button of those a tap could reach now (interactable, and not under a
/// dialog), moved to the nearest button in the
/// direction the pad points, and pressed by a tap at a point where a tap reaches it.
/// </summary>
public static partial class Ui
{
    static Button? highlighted;
    static bool highlightShown;
    static readonly List<Button> reachable = new();
    public static readonly Color highlightColor = new(1f, 0.86f, 0.2f, 1f);
    const float HighlightWidth = 4f;

    /// <summary>The highlighted button while the pad has shown it and it can still be pressed, else null.</summary>
    public static Button? highlightedButton =>
        highlightShown && highlighted != null && World.Current is { } current && IsReachable(current, highlighted) ? highlighted : null;

    /// <summary>Moves the highlight to the nearest reachable button that way; the first press of the pad shows it where it is, or on the first button.</summary>
    public static void MoveHighlight(SwipeDirection direction)
    {
        var current = World.Current;
        Adopt(current);
        UiTree.Walk(current);
        GatherReachable();
        if (reachable.Count == 0) { highlighted = null; return; }
        bool wasShown = highlightShown && highlighted != null && reachable.Contains(highlighted);
        highlightShown = true;
        if (!wasShown)
        {
            highlighted = FirstInReadingOrder();
            return;
        }
        highlighted = NearestToward(highlighted!, direction) ?? highlighted;
    }

    /// <summary>
    /// Where a tap presses the highlighted button: the first point of the reach grid over it that
    /// hands the press to it. False when no highlight is shown; the first press then only shows it.
    /// </summary>
    public static bool HighlightTapPoint(out Vector2 at)
    {
        at = default;
        var button = highlightedButton;
        if (button == null)
        {
            MoveHighlight(SwipeDirection.Down);
            return false;
        }
        return TapPoint(button, out at);
    }

    static void GatherReachable()
    {
        reachable.Clear();
        var controls = UiTree.controls;
        for (int i = 0; i < controls.Count; i++)
            if (controls[i] is Button b && b.isInteractable && Reachable(b))
                reachable.Add(b);
    }

    static bool IsReachable(World current, Button button)
    {
        return world == current && button.isInteractable && Reachable(button);
    }

    static Button FirstInReadingOrder()
    {
        Button best = reachable[0];
        for (int i = 1; i < reachable.Count; i++)
        {
            var a = reachable[i].widget.placed.screenRect.center;
            var b = best.widget.placed.screenRect.center;
            if (a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) best = reachable[i];
        }
        return best;
    }

    /// <summary>The button ahead in <paramref name="direction"/> that is nearest, a step sideways counting twice a step ahead.</summary>
    static Button? NearestToward(Button from, SwipeDirection direction)
    {
        var ahead = direction switch
        {
            SwipeDirection.Left => new Vector2(-1, 0),
            SwipeDirection.Right => new Vector2(1, 0),
            SwipeDirection.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        var origin = from.widget.placed.screenRect.center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            var b = reachable[i];
            if (b == from) continue;
            var d = b.widget.placed.screenRect.center - origin;
            float along = Vector2.Dot(d, ahead);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(d.X * ahead.Y - d.Y * ahead.X);
            float score = along + 2f * sideways;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    static void DrawHighlight(UiDrawList into)
    {
        if (highlightedButton is not { } button) return;
        var r = button.widget.placed.screenRect;
        float w = HighlightWidth;
        into.AddSolid(new Rect(r.x - w, r.y - w, r.width + 2 * w, w), highlightColor);
        into.AddSolid(new Rect(r.x - w, r.y + r.height, r.width + 2 * w, w), highlightColor);
        into.AddSolid(new Rect(r.x - w, r.y, w, r.height), highlightColor);
        into.AddSolid(new Rect(r.x + r.width, r.y, w, r.height), highlightColor);
    }
}
