namespace Ravondel.Engine;

public enum UiDrawKind
{
    /// <summary>A rectangle of one colour.</summary>
    Solid,
    /// <summary>A rectangle showing part of a <see cref="UiDrawCommand.picture"/>.</summary>
    Textured,
    /// <summary>A rectangle showing part of a glyph atlas.</summary>
    Glyph,
    /// <summary>Triangles fanned out from the first of the command's vertices, with or without a picture.</summary>
    Fan,
    /// <summary>What follows is drawn only inside <see cref="UiDrawCommand.rect"/>.</summary>
    Clip,
}

/// <summary>
/// One thing to draw. Positions are reference pixels (x right, y down); texture coordinates
/// are fractions of the picture with (0, 0) at its top-left pixel, the way its rows are stored.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;
    public Rect rect;
    public Vector2 uvMin, uvMax;
    public Color color;
    public Picture? picture;
    public GlyphAtlas? atlas;
    public int firstVertex, vertexCount;
}

public readonly record struct UiVertex(Vector2 position, Vector2 uv);

/// <summary>
/// What the widgets draw in one frame, in order, for a painter to put on the screen. It keeps
/// its storage from frame to frame, so once it has grown, filling it allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    UiDrawCommand[] commands = new UiDrawCommand[64];
    UiVertex[] vertices = new UiVertex[64];

    public int count { get; private set; }
    public int vertexCount { get; private set; }

    public ReadOnlySpan<UiDrawCommand> all => commands.AsSpan(0, count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[index];
        }
    }

    /// <summary>The vertices of a <see cref="UiDrawKind.Fan"/> command.</summary>
    public ReadOnlySpan<UiVertex> VerticesOf(in UiDrawCommand command) => vertices.AsSpan(command.firstVertex, command.vertexCount);

    public void Clear()
    {
        // Drop the picture references so that the list does not keep old pictures alive.
        Array.Clear(commands, 0, count);
        count = 0;
        vertexCount = 0;
    }

    public void AddSolid(Rect rect, Color color)
    {
        ref var c = ref Next(UiDrawKind.Solid, rect, color);
        c.uvMax = Vector2.One;
    }

    public void AddTextured(Rect rect, Picture picture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        ref var c = ref Next(UiDrawKind.Textured, rect, color);
        c.picture = picture;
        c.uvMin = uvMin;
        c.uvMax = uvMax;
    }

    public void AddGlyph(Rect rect, GlyphAtlas atlas, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        ref var c = ref Next(UiDrawKind.Glyph, rect, color);
        c.atlas = atlas;
        c.uvMin = uvMin;
        c.uvMax = uvMax;
    }

    public void SetClip(Rect rect) => Next(UiDrawKind.Clip, rect, Color.clear);

    /// <summary>Starts a fan; add its centre and then its rim points with <see cref="AddFanVertex"/>.</summary>
    public void BeginFan(Rect bounds, Picture? picture, Color color)
    {
        ref var c = ref Next(UiDrawKind.Fan, bounds, color);
        c.picture = picture;
        c.firstVertex = vertexCount;
    }

    public void AddFanVertex(Vector2 position, Vector2 uv)
    {
        if (count == 0 || commands[count - 1].kind != UiDrawKind.Fan) throw new InvalidOperationException("no fan started");
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = new UiVertex(position, uv);
        commands[count - 1].vertexCount++;
    }

    ref UiDrawCommand Next(UiDrawKind kind, Rect rect, Color color)
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[count++];
        c = new UiDrawCommand { kind = kind, rect = rect, color = color };
        return ref c;
    }
}
