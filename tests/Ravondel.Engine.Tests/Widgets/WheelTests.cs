using System.Numerics;

namespace Ravondel.Engine.Tests.Widgets;

/// <summary>The mouse wheel, from the window's input through the host to the scroll view under the pointer.</summary>
public sealed class WheelTests
{
    /// <summary>A window whose pointer rests at <see cref="pointer"/> and whose wheel turns by the next of <see cref="turns"/> each frame.</summary>
    sealed class MouseBackend : IBackend
    {
        public Vector2 pointer;
        public readonly Queue<float> turns = new();

        public bool wantsToQuit => false;
        public float wheelMoved { get; private set; }

        public float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back)
        {
            wheelMoved = turns.Count > 0 ? turns.Dequeue() : 0f;
            held = back = false;
            position = pointer;
            return 1f / 60f;
        }

        public void Render(World world) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    /// <summary>A 200 px high viewport at y = 100 showing a 600 px high list, and the host of its frames.</summary>
    static (MouseBackend mouse, GameHost host, Widget content) List(bool vertical = true)
    {
        var bench = new UiBench();
        var obj = new SceneObject("Scroll", bench.Canvas("Shop"));
        obj.AddComponent<ImageWidget>(i => i.Anchor(Vector2.Zero, new(40, 100), new(400, 200)));
        var content = new SceneObject("Content", obj).AddComponent<Widget>(w =>
        {
            w.anchorMin = new(0, 0);
            w.anchorMax = vertical ? new(1, 0) : new(0, 1);
            w.pivot = new(0f, 0f);
            w.sizeDelta = vertical ? new(0, 600) : new(1200, 0);
        });
        bench.Button(content.sceneObject, "Row", new(0, 0), new(400, 80));
        obj.AddComponent<ScrollView>(s => { s.content = content; s.horizontal = !vertical; s.vertical = vertical; });
        var mouse = new MouseBackend { pointer = new(200, 200) };
        var host = new GameHost(mouse, bench.world);
        host.Run(2);
        return (mouse, host, content);
    }

    static void Turn(MouseBackend mouse, GameHost host, float notches)
    {
        mouse.turns.Enqueue(notches);
        host.Run(host.framesRun + 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_a_notch_at_a_time_but_never_past_its_ends()
    {
        var (mouse, host, content) = List();
        Assert.Equal(100f, content.rect.y);

        Turn(mouse, host, -1f); // towards the player: further down the list
        Assert.Equal(40f, content.rect.y);
        Turn(mouse, host, 0.5f);
        Assert.Equal(70f, content.rect.y);

        Turn(mouse, host, -20f);
        Assert.Equal(300f, content.rect.yMax); // its bottom at the viewport's bottom
        Turn(mouse, host, 20f);
        Assert.Equal(100f, content.rect.y); // its top at the viewport's top
    }

    [Fact]
    public void The_wheel_does_nothing_to_a_list_the_pointer_is_not_over()
    {
        var (mouse, host, content) = List();
        mouse.pointer = new(200, 500);

        Turn(mouse, host, -3f);

        Assert.Equal(100f, content.rect.y);
    }

    [Fact]
    public void A_list_that_only_scrolls_across_takes_the_wheel_across()
    {
        var (mouse, host, content) = List(vertical: false);
        Assert.Equal(40f, content.rect.x);

        Turn(mouse, host, -2f);

        Assert.Equal(-80f, content.rect.x);
        Assert.Equal(100f, content.rect.y);
    }
}
