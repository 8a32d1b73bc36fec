/*
 * Gives raylib the engine's colour as the four bytes from ToRgba32.
 */
using RColor = Raylib_cs.Color;

namespace Ravondel.Engine;

static class RaylibConvert
{
    public static RColor ToRaylib(this Color c)
    {
        var p = c.ToRgba32();
        return new RColor(p.r, p.g, p.b, p.a);
    }
}
