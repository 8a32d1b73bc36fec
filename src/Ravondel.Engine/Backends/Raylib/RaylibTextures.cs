using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ravondel.Engine;

/// <summary>
/// Textures on the graphics card for the pictures the widgets show, uploaded again when a picture's version changes.
/// A glyph atlas is uploaded again whenever its version or its picture changes. Textures that
/// have not been drawn for a while are let go, so pictures that come and go (avatars) do not
/// pile up.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    const int UnusedFramesBeforeRelease = 600;

    sealed class Entry
    {
        public Texture2D texture;
        public Picture? uploaded;
        public int version;
        public int lastUsed;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> releasing = new();
    int frame;

    /// <summary>Call once a frame before drawing; lets go of textures unused for a while.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0) return;
        foreach (var (key, entry) in entries)
            if (frame - entry.lastUsed > UnusedFramesBeforeRelease) releasing.Add(key);
        foreach (var key in releasing)
        {
            RL.UnloadTexture(entries[key].texture);
            entries.Remove(key);
        }
        releasing.Clear();
    }

    public Texture2D For(Picture picture) => Upload(picture, picture, picture.version);

    public Texture2D For(GlyphAtlas atlas) => Upload(atlas, atlas.picture, atlas.version);

    Texture2D Upload(object key, Picture picture, int version)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry { texture = Load(picture), uploaded = picture, version = version };
            entries.Add(key, entry);
        }
        else if (!ReferenceEquals(entry.uploaded, picture) || entry.version != version)
        {
            if (entry.texture.Width == picture.width && entry.texture.Height == picture.height) Update(entry.texture, picture);
            else
            {
                RL.UnloadTexture(entry.texture);
                entry.texture = Load(picture);
            }
            entry.uploaded = picture;
            entry.version = version;
        }
        entry.lastUsed = frame;
        return entry.texture;
    }

    static unsafe Texture2D Load(Picture picture)
    {
        fixed (byte* pixels = picture.pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    static unsafe void Update(Texture2D texture, Picture picture)
    {
        fixed (byte* pixels = picture.pixels) RL.UpdateTexture(texture, pixels);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) RL.UnloadTexture(entry.texture);
        entries.Clear();
    }
}
