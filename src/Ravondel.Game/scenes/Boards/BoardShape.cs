namespace Ravondel.Game.Characters;

/// <summary>A board's size in world units: the deck's top is at y = 0, the nose points to +z.</summary>
public readonly record struct BoardShape(float length, float width, float thickness)
{
    public float halfLength => length / 2f;
    public float halfWidth => width / 2f;

    public static BoardShape Of(BoardInfo board, CharacterCatalog catalog)
    {
        float perCm = catalog.unitsPerMetre / 100f * catalog.boardScale;
        float length = board.lengthCm * perCm, width = board.widthCm * perCm;
        return new BoardShape(length, width, MathF.Max(0.07f, width * 0.12f));
    }
}
