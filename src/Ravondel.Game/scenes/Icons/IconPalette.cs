using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>One colour of the icons in three shades: lit top, body and shaded bottom.</summary>
internal readonly record struct IconPaint(Color light, Color mid, Color dark)
{
    public static IconPaint Of(string light, string mid, string dark) =>
        new(IconStyle.Hex(light), IconStyle.Hex(mid), IconStyle.Hex(dark));

    /// <summary>Three shades of one colour: a lighter top and a darker bottom around it.</summary>
    public static IconPaint From(Color mid) =>
        new(Color.Lerp(mid, Color.white, 0.4f).WithAlpha(1f), mid.WithAlpha(1f), Color.Lerp(mid, Color.black, 0.35f).WithAlpha(1f));
}

/// <summary>The bright colours the icons are painted with.</summary>
internal static class IconPalette
{
    public static readonly IconPaint gold = IconPaint.Of("#FFF07A", "#FFCB2E", "#F29100");
    public static readonly IconPaint red = IconPaint.Of("#FF8A8A", "#FF4F5E", "#D61F3C");
    public static readonly IconPaint blue = IconPaint.Of("#7FD4FF", "#3FA2FF", "#1F62E0");
    public static readonly IconPaint green = IconPaint.Of("#A6F27C", "#52D15A", "#1E9A45");
    public static readonly IconPaint purple = IconPaint.Of("#CDA8FF", "#9B6BFF", "#6436E0");
    public static readonly IconPaint orange = IconPaint.Of("#FFD08A", "#FF9C33", "#F0631A");
    public static readonly IconPaint cyan = IconPaint.Of("#B5FFFF", "#4FE3F5", "#14A9D6");
    public static readonly IconPaint pink = IconPaint.Of("#FFB3E0", "#FF6FB8", "#E0358C");
    /// <summary>
    /// MenuIcons uses this as its neutral paint, so a change here recolours most of the button
    /// symbols.
    /// </summary>
    public static readonly IconPaint steel = IconPaint.Of("#FFFFFF", "#DCE3EE", "#98A5BD");
    public static readonly IconPaint slate = IconPaint.Of("#8C9BB8", "#5E6C8A", "#3C4661");
    public static readonly IconPaint skin = IconPaint.Of("#FFE2C4", "#FFC996", "#E89B66");
    public static readonly IconPaint brown = IconPaint.Of("#C98B5A", "#A0622F", "#6E3F1C");
}
