/*
 * Builds one shoe per call into the mesh builder of a foot joint, choosing the shape by style
 * name. The styles share a frame: y = -ankle is the ground, and heel and toe are measured along z
 * from the ankle. Each stacks a sole box, a tapered upper and a cylinder round the ankle,
 * overlapping so that no gaps show.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>Shoes on the feet: the foot joint is at the ankle and the sole at the ground.</summary>
public static class ShoePainter
{
    /// <summary>
    /// The side only selects the foot joint, since every shoe is symmetric across x; call once for
    /// each foot.
    /// </summary>
    public static void Paint(Figure f, string style, HeroColors c, int side)
    {
        var p = f.shares;
        var foot = f.Part(Figure.Side("Foot", side));
        float ankle = f.U(p.ankle), length = f.U(p.footLength), width = f.U(p.footWidth);
        // The ankle sits nearer the heel: a foot of length 1 runs from -0.28 to 0.72 with its
        // middle at 0.22, where the soles are centred.
        float back = -length * 0.28f, frontZ = length * 0.72f;
        float mid = (back + frontZ) / 2f;
        // Any unlisted style, including null, falls through to the sneaker, so a foot is never
        // left without a shoe.
        switch (style)
        {
            case "ballet":
                // The centre is raised by half the sole's thickness (0.12 of 0.24), which puts the
                // underside exactly on the ground; keep that ratio when changing a sole.
                foot.AddBox(new Vector3(0f, -ankle + ankle * 0.12f, mid), new Vector3(width * 0.8f, ankle * 0.24f, length * 0.95f), c.sole);
                // The negative shift moves the top edge towards the heel, so the front slopes over
                // 0.275 of the length and the back over just 0.075.
                foot.Frustum(new Vector3(0f, -ankle * 0.55f, mid), new Vector2(width * 0.85f, length * 0.95f), new Vector2(width * 0.6f, length * 0.6f), ankle * 0.7f, c.shoes, -length * 0.1f);
                foot.Limb(new Vector3(0f, ankle * 0.2f, 0f), ankle * 0.3f, width * 0.42f, width * 0.42f, 6, c.sole);
                break;
            case "boot":
                foot.AddBox(new Vector3(0f, -ankle + ankle * 0.15f, mid), new Vector3(width * 1.1f, ankle * 0.3f, length * 1.02f), c.sole);
                foot.Frustum(new Vector3(0f, -ankle * 0.4f, mid + length * 0.05f), new Vector2(width * 1.05f, length * 0.92f), new Vector2(width * 0.9f, length * 0.55f), ankle * 0.9f, c.shoes, -length * 0.15f);
                // The shaft runs from 1.4 ankle heights above the joint to 0.2 below it, ending
                // inside the upper, whose top is at 0.05.
                foot.Limb(new Vector3(0f, ankle * 1.4f, 0f), ankle * 1.6f, width * 0.55f, width * 0.55f, 6, c.shoes);
                foot.AddBox(new Vector3(0f, ankle * 0.6f, width * 0.5f), new Vector3(width * 0.4f, ankle * 0.3f, 0.02f), c.sole);
                break;
            case "sandal":
                foot.AddBox(new Vector3(0f, -ankle + ankle * 0.1f, mid), new Vector3(width * 1.02f, ankle * 0.2f, length * 1.02f), c.sole);
                // Painted in skin colour because this is the bare foot; the strap and ankle ring
                // that follow carry the shoe colour.
                foot.Frustum(new Vector3(0f, -ankle * 0.5f, mid), new Vector2(width * 0.9f, length * 0.92f), new Vector2(width * 0.65f, length * 0.55f), ankle * 0.6f, c.skin, -length * 0.1f);
                foot.AddBox(new Vector3(0f, -ankle * 0.45f, mid + length * 0.15f), new Vector3(width * 0.95f, ankle * 0.2f, length * 0.14f), c.shoes);
                foot.Limb(new Vector3(0f, ankle * 0.05f, 0f), ankle * 0.18f, width * 0.45f, width * 0.45f, 6, c.shoes);
                break;
            default:
                // a chunky sneaker: white sole, coloured upper, a toe cap and laces
                foot.AddBox(new Vector3(0f, -ankle + ankle * 0.17f, mid), new Vector3(width * 1.12f, ankle * 0.34f, length * 1.04f), c.sole);
                // The upper starts at -0.87 ankle heights, below the sole's top at -0.66, so the
                // two interlock.
                foot.Frustum(new Vector3(0f, -ankle * 0.42f, mid), new Vector2(width * 1.06f, length * 0.98f), new Vector2(width * 0.9f, length * 0.62f), ankle * 0.9f, c.shoes, -length * 0.12f);
                foot.AddBox(new Vector3(0f, -ankle * 0.1f, mid + length * 0.12f), new Vector3(width * 0.5f, ankle * 0.12f, length * 0.3f), c.sole);
                foot.Limb(new Vector3(0f, ankle * 0.25f, -length * 0.02f), ankle * 0.45f, width * 0.5f, width * 0.52f, 6, c.shoes);
                break;
        }
    }
}
