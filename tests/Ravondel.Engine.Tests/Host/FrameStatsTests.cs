/*
 * Runs a GameHost with a FrameStats attached and checks the text of its summary: when counting
 * began, over how many frames, and what was drawn. CountingBackend reports two meshes to the
 * static DrawCounts on each render and leaves timing and input to a headless backend.
 */
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Host;

public class FrameStatsTests
{
    /// <summary>
    /// The host runs 60 frames. A condition that first holds at 40 leaves frames 41 to 60, which is
    /// 20; one that waits for 1000 is never met.
    /// </summary>
    [Theory]
    [InlineData(40, "20 frames from frame 41")]
    [InlineData(1000, "the count never started")]
    public void Counting_starts_on_the_frame_after_the_start_condition_first_holds(int startFrame, string expected)
    {
        GameRandom.Seed(1);
        var world = new World();
        var host = new GameHost(new HeadlessBackend(), world);
        // The condition reads the host's own frame count, so the stats can be attached only after
        // the host exists.
        host.stats = new FrameStats(() => host.framesRun >= startFrame);
        host.Run(60);
        Assert.Contains(expected, host.stats.Summary());
    }

    /// <summary>A window that draws a box and a quad every frame, and counts them as the real one does.</summary>
    sealed class CountingBackend : IBackend
    {
        readonly HeadlessBackend inner = new();
        static readonly Mesh box = MeshBuilder.Box("box", System.Numerics.Vector3.One, Color.white);
        static readonly Mesh quad = new MeshBuilder().AddPlane(System.Numerics.Vector3.Zero, 1f, 1f, Color.white).Build("quad");
        public bool wantsToQuit => inner.wantsToQuit;
        public float BeginFrame(TouchSynth synth, out bool held, out System.Numerics.Vector2 position, out bool back) =>
            inner.BeginFrame(synth, out held, out position, out back);
        public void Render(World world)
        {
            DrawCounts.BeginFrame();
            DrawCounts.Drawn(box);
            DrawCounts.Drawn(quad);
        }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void The_summary_tells_the_meshes_and_triangles_drawn_a_frame_and_says_nothing_of_them_headless()
    {
        GameRandom.Seed(1);
        var world = new World();
        var host = new GameHost(new CountingBackend(), world);
        host.stats = new FrameStats(() => true);
        host.Run(30);
        // A box has 12 triangles and the plane 2, making 14.
        Assert.Contains("drawn a frame: 2 meshes, 14 triangles median", host.stats.Summary());

        // DrawCounts is shared by the whole process and still holds the window run's last frame;
        // starting a new frame clears it before the headless run.
        DrawCounts.BeginFrame();
        var headless = new GameHost(new HeadlessBackend(), new World());
        headless.stats = new FrameStats(() => true);
        headless.Run(30);
        Assert.DoesNotContain("drawn", headless.stats.Summary());
    }
}
