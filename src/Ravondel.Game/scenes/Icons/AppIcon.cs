using Ravondel.Engine;
using Brush = Ravondel.Engine.PictureCanvas.Brush;
using static Ravondel.Game.Scenes.IconStyle;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The program's own icon, for the desktop's menus and the window: the hero on a tile of the
/// dialogs' blue, a coin at his shoulder. Drawn at any size from the same shapes, so each size is sharp.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes of the desktop's icon theme a package installs.</summary>
    public static readonly int[] themeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public static Picture Draw(int size) => IconStyle.Draw(c =>
    {
        c.Scale(size / (float)Size);
        RoundRect(c, 6, 6, 116, 116, 26, Brush.Linear(0, 6, 0, 122, DialogParts.PanelTop, DialogParts.PanelBottom), outline: 3);
        c.FillRoundRect(12, 10, 104, 40, 20, white.WithAlpha(0.12f));
        c.Save();
        c.ClipRoundRect(6, 6, 116, 116, 26);
        c.Translate(4, 10);
        c.Scale(0.9f);
        PeopleIcons.DrawHero(c);
        c.Restore();
        c.Save();
        c.Translate(74, 70);
        c.Scale(0.38f);
        RewardIcons.DrawCoin(c);
        c.Restore();
    }, size, size);
}
