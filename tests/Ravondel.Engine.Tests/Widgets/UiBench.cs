using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

/// <summary>
/// A fresh world for interface tests, with helpers to build widgets and to play touches one
/// frame at a time through the same calls the host makes.
/// </summary>
public sealed class UiBench
{
    public readonly World world = new();
    public readonly UiDrawList drawn = new();
    public readonly List<string> clicks = new();

    public UiBench()
    {
        Input.Reset();
        TextInput.Clear();
    }

    public SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return obj;
    }

    /// <summary>An image with its top-left corner at <paramref name="at"/>, anchored to the parent's top-left corner.</summary>
    public ImageWidget Image(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<ImageWidget>(i => i.Anchor(Vector2.Zero, at, size));
    }

    /// <summary>An image button that notes its name in <see cref="clicks"/> when clicked.</summary>
    public Button Button(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var image = Image(parent, name, at, size);
        var button = image.sceneObject.AddComponent<Button>();
        button.onClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>One frame with the touch held (or not) at a point: input, the widgets' turn, the world's frame, drawing.</summary>
    public void Frame(bool held, Vector2 at)
    {
        Input.Feed(held, at, false);
        Ui.ProcessInput(world);
        world.Step(1f / 60f);
        Ui.BuildDrawList(world, drawn);
    }

    /// <summary>One frame in which the Back key goes down, the touch up.</summary>
    public void Back()
    {
        Input.Feed(false, new Vector2(240f, 400f), true);
        Ui.ProcessInput(world);
        world.Step(1f / 60f);
        Ui.BuildDrawList(world, drawn);
    }

    public void Tap(Vector2 at)
    {
        Frame(true, at);
        Frame(false, at);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Frame(true, from);
        for (int i = 1; i <= steps; i++) Frame(true, Vector2.Lerp(from, to, i / (float)steps));
        Frame(false, to);
    }
}
