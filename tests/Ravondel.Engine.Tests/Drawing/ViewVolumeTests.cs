using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

/// <summary>A mesh is left out only when none of it can show, the curved-world bend counted.</summary>
public class ViewVolumeTests : IDisposable
{
    const float Fov = 60f, Aspect = 0.6f, Near = 0.3f, Far = 400f;

    public void Dispose() => RenderSettings.Reset();

    static ViewVolume Looking(Vector3 eye, Quaternion turn)
    {
        var world = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out var toCamera);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        return new ViewVolume(toCamera, eye, flat, Fov, Aspect, Near, Far);
    }

    public static TheoryData<string, Vector3, float, float, bool> Cases => new()
    {
        // name, a unit box's place, sideways bend, downward bend, seen
        { "straight ahead", new(0f, 0f, 20f), 0f, 0f, true },
        { "behind the camera", new(0f, 0f, -5f), 0f, 0f, false },
        { "past the far plane", new(0f, 0f, 420f), 0f, 0f, false },
        { "well left of the view", new(-30f, 0f, 20f), 0f, 0f, false },
        { "touching the view's left edge", new(-20f * 0.6f * 0.57735f - 0.8f, 0f, 20f), 0f, 0f, true },
        { "above the view", new(0f, 30f, 20f), 0f, 0f, false },
        // the bend swings what lies off to the side far ahead into the view, and out of it
        { "swung into view by the bend", new(-60f, 0f, 100f), 6f, 0f, true },
        { "swung out of view by the bend", new(0f, 0f, 100f), 6f, 0f, false },
        { "pulled down into view", new(0f, 40f, 100f), 0f, 4f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SeesWhatTheShaderPlacesInView(string name, Vector3 at, float xBend, float yBend, bool seen)
    {
        RenderSettings.curve.xBend = xBend;
        RenderSettings.curve.yBend = yBend;
        var volume = Looking(Vector3.Zero, Quaternion.Identity);
        var box = new Bounds(Vector3.Zero, Vector3.One);
        Assert.True(seen == volume.MaySee(box, Matrix4x4.CreateTranslation(at), bent: true), name);
    }

    /// <summary>
    /// Boxes of every size, turn and place, under a bend, seen by a camera tipped down as the
    /// runner's is: whenever a point of the box, bent as the shader bends it, lands inside the
    /// view, the box is kept.
    /// </summary>
    [Fact]
    public void NeverLeavesOutABoxWithAPointInView()
    {
        RenderSettings.curve.xBend = -3f;
        RenderSettings.curve.yBend = 2f;
        RenderSettings.curve.xBias = 10f;
        RenderSettings.curve.yBias = 5f;
        var eye = new Vector3(0f, 6f, -8f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 15f * MathF.PI / 180f);
        var volume = Looking(eye, turn);
        var world = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out var toCamera);
        var random = new System.Random(7);
        float Next(float from, float to) => from + (float)random.NextDouble() * (to - from);
        int kept = 0, left = 0;
        for (int n = 0; n < 3000; n++)
        {
            var box = new Bounds(Vector3.Zero, new Vector3(Next(0.2f, 30f), Next(0.2f, 8f), Next(0.2f, 60f)));
            var place = Matrix4x4.CreateScale(Next(0.5f, 2f)) * Matrix4x4.CreateRotationY(Next(0f, 6.3f))
                * Matrix4x4.CreateTranslation(Next(-150f, 150f), Next(-20f, 40f), Next(-40f, 300f));
            bool maySee = volume.MaySee(box, place, bent: true);
            if (maySee) kept++; else left++;
            if (maySee) continue;
            for (int k = 0; k < 200; k++)
            {
                var local = new Vector3(Next(box.min.X, box.max.X), Next(box.min.Y, box.max.Y), Next(box.min.Z, box.max.Z));
                var p = Vector3.Transform(local, place);
                var bend = RenderSettings.curve.Offset(Vector3.Dot(p - eye, Vector3.UnitZ));
                var c = Vector3.Transform(p + new Vector3(bend.X, bend.Y, 0f), toCamera);
                float t = MathF.Tan(Fov * MathF.PI / 360f);
                bool inView = c.Z > Near && c.Z < Far && MathF.Abs(c.Y) < c.Z * t && MathF.Abs(c.X) < c.Z * t * Aspect;
                Assert.False(inView, $"box {box.size} at {place.Translation} left out with {local} in view");
            }
        }
        Assert.True(kept > 100 && left > 100, $"{kept} kept, {left} left out: the fixture should try both");
    }
}
