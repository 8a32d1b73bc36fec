using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

/// <summary>Coins and trains are drawn coarser far off, only where the difference stays under a pixel.</summary>
public sealed class DetailLevelTests
{
    // the run's camera in the game's window: a unit at unit distance shows this many pixels tall
    static readonly float pixelsPerUnit = Input.referenceSize.Y / (2f * MathF.Tan(62f * MathF.PI / 360f));

    /// <summary>The sides of the coin's outer rim: its vertices on the rim circle, on one face.</summary>
    static int RimSides(Mesh coin)
    {
        // rounded, as the last segment ends a hair from where the first began
        var rim = new HashSet<(int, int)>();
        foreach (var v in coin.vertices)
            if (MathF.Abs(new Vector2(v.X, v.Y).Length() - 0.6f) < 1e-3f && v.Z > 0f)
                rim.Add(((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f)));
        return rim.Count;
    }

    [Fact]
    public void Each_coarser_coin_is_drawn_only_while_its_outline_keeps_within_half_a_pixel_of_the_finest()
    {
        var lod = ItemModels.For(TypeItems.coin).bodyLod!;
        Assert.True(lod.levelCount >= 3);
        int finestSides = RimSides(lod.finest);
        Assert.True(finestSides == 24, $"the finest coin has {finestSides} sides");
        for (int level = 1; level < lod.levelCount; level++)
        {
            var mesh = lod.Mesh(level);
            Assert.True(mesh.triangleCount < lod.Mesh(level - 1).triangleCount, $"level {level} is no lighter");
            int sides = RimSides(mesh);
            // a polygon's edges fall short of its circle by 1 − cos(π / sides) of the radius
            float shortfall = MathF.Cos(MathF.PI / finestSides) - MathF.Cos(MathF.PI / sides);
            float pixels = lod.MaxPixels(level) * shortfall;
            Assert.True(pixels <= 0.5f, $"level {level} ({sides} sides) may show {pixels:F2} px off the finest");
        }
    }

    [Fact]
    public void A_coin_near_the_hero_is_the_finest_and_one_at_the_end_of_the_fog_the_coarsest()
    {
        _ = new World();
        var coin = ItemObjects.Coin();
        var renderer = coin.GetComponentInChildren<MeshRenderer>()!;
        var lod = renderer.lod!;
        Assert.Same(lod.finest, renderer.mesh);
        Assert.Same(lod.finest, renderer.MeshFor(coin.position - new Vector3(0f, 0f, 12f), pixelsPerUnit));
        Assert.Same(lod.Mesh(lod.levelCount - 1), renderer.MeshFor(coin.position - new Vector3(0f, 0f, 175f), pixelsPerUnit));
    }

    static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void A_train_on_a_real_piece_draws_its_wheels_coarser_only_far_off()
    {
        _ = new World();
        var data = TrackDataLoader.Load();
        var look = data.pieces.SelectMany(p => Renderers(PieceBuilder.Build(p))).First(r => r.lod != null && r.mesh!.name.StartsWith("train"));
        var lod = look.lod!;
        Assert.Equal(3, lod.levelCount);
        Assert.True(lod.Mesh(2).triangleCount < lod.Mesh(1).triangleCount && lod.Mesh(1).triangleCount < lod.finest.triangleCount);
        var nose = look.sceneObject.position;
        Assert.Same(lod.finest, look.MeshFor(nose - new Vector3(0f, 0f, 15f), pixelsPerUnit));
        Assert.Same(lod.Mesh(1), look.MeshFor(nose - new Vector3(0f, 0f, 50f), pixelsPerUnit));
        Assert.Same(lod.Mesh(2), look.MeshFor(nose - new Vector3(0f, 0f, 150f), pixelsPerUnit));
        // the wheels' polygons stay within half a pixel of the finest's 12-gons wherever a level is drawn
        Assert.True(lod.MaxPixels(1) * (MathF.Cos(MathF.PI / 12) - MathF.Cos(MathF.PI / 9)) <= 0.5f);
        Assert.True(lod.MaxPixels(2) * (MathF.Cos(MathF.PI / 12) - MathF.Cos(MathF.PI / 6)) <= 0.5f);
        // and the hubs (0.2 across their radius to the wheel's 0.42) within the same of their octagons
        Assert.True(lod.MaxPixels(1) * 0.2f / 0.42f * (MathF.Cos(MathF.PI / 8) - MathF.Cos(MathF.PI / 6)) <= 0.5f);
        Assert.True(lod.MaxPixels(2) * 0.2f / 0.42f * (MathF.Cos(MathF.PI / 8) - MathF.Cos(MathF.PI / 4)) <= 0.5f);
        // the far level is the same train, only with fewer sides to its round parts: it reaches as far
        Assert.Equal(lod.finest.bounds.min.Z, lod.Mesh(2).bounds.min.Z, 3);
        Assert.Equal(lod.finest.bounds.max.Z, lod.Mesh(2).bounds.max.Z, 3);
        Assert.Equal(lod.finest.bounds.max.Y, lod.Mesh(2).bounds.max.Y, 3);
    }

    [Fact]
    public void Every_mesh_of_every_real_piece_fits_sixteen_bit_indices()
    {
        _ = new World();
        var data = TrackDataLoader.Load();
        foreach (var piece in data.pieces)
            foreach (var r in Renderers(PieceBuilder.Build(piece)))
                Assert.True(r.mesh!.vertices.Length <= 65536, $"{piece.code}: {r.mesh.name} has {r.mesh.vertices.Length} vertices");
    }
}
