using Ravondel.Engine;

namespace Ravondel.Game.Runner;

/// <summary>
/// A blob shadow laid on the ground under a character: the run hero and the display characters
/// of the main page and the high-score page. Made from <see cref="fakeShadow"/> at the first
/// ground hit, then only moved, shown and hidden; it lives under the page that shows it.
/// </summary>
public sealed class ShadowFixed : Component
{
    /// <summary>Length of the ground ray.</summary>
    const float RayLength = 50f;
    /// <summary>The shadow floats this far above the ground so it never fights with it.</summary>
    const float LiftAboveGround = 0.1f;

    public Template? fakeShadow = BlobShadow;
    /// <summary>Origin of the ground ray; the character itself when not set.</summary>
    public SceneObject? pointRaycast;
    /// <summary>Layers the shadow lies on: the ground and the tops of trains and barriers.</summary>
    public int colliderAllow = GameLayers.groundMask | GameLayers.barrierMask;
    public SceneObject? shadowShow;
    public RayHit hit;

    protected override void LateUpdate()
    {
        bool onHighScore = IsShown(Modules.containHighScore);
        if (!onHighScore && !IsShown(Modules.containMainGame)) return;

        if (Modules.statusGame == StatusGame.bonusEffect)
        {
            SetActiveShadow(false);
            return;
        }

        var origin = (pointRaycast ?? sceneObject).position;
        if (!Physics.RayCast(origin, -Vector3.UnitY, out hit, RayLength, colliderAllow))
        {
            SetActiveShadow(false);
            return;
        }

        if (!SceneObject.Alive(shadowShow))
        {
            if (fakeShadow == null) return;
            var page = onHighScore ? Modules.containHighScore : Modules.containMainGame;
            shadowShow = fakeShadow.Instantiate(hit.point, Quaternion.Identity, page);
        }
        else if (!shadowShow!.activeSelf) shadowShow.SetActive(true);
        shadowShow!.position = hit.point + new Vector3(0f, LiftAboveGround, 0f);
    }

    /// <summary>Shows or hides the shadow, when there is one.</summary>
    public void SetActiveShadow(bool value)
    {
        if (SceneObject.Alive(shadowShow)) shadowShow!.SetActive(value);
    }

    /// <summary>Destroys the shadow, when there is one; a page removing its display character calls it.</summary>
    public void RemoveShadow()
    {
        if (SceneObject.Alive(shadowShow)) SceneObject.Destroy(shadowShow);
        shadowShow = null;
    }

    // The shadow lives under a page, not under its character: it goes when the character goes,
    // whoever removes him, or copies pile up where display characters stood.
    protected override void OnDestroy() => RemoveShadow();

    static bool IsShown(SceneObject? page) => SceneObject.Alive(page) && page!.activeInHierarchy;

    // ---- the default shadow -------------------------------------------------------------

    const float BlobRadius = 1.1f;
    const int BlobSegments = 20;

    static Mesh? blobMesh;
    static readonly Material blobMaterial = new("BlobShadow", Color.white) { transparent = true, unlit = true };

    /// <summary>A flat dark disc, darker at the middle, lying on the ground.</summary>
    public static readonly Template BlobShadow = new("FakeShadow", () =>
    {
        var shadow = new SceneObject("FakeShadow");
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = blobMesh ??= BuildBlobMesh();
            r.material = blobMaterial;
        });
        return shadow;
    });

    static Mesh BuildBlobMesh()
    {
        var core = new Color(0f, 0f, 0f, 0.45f);
        var rim = new Color(0f, 0f, 0f, 0.2f);
        const float coreRadius = BlobRadius * 0.7f;
        var builder = new MeshBuilder();
        for (int i = 0; i < BlobSegments; i++)
        {
            float a0 = MathF.Tau * i / BlobSegments, a1 = MathF.Tau * (i + 1) / BlobSegments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            builder.AddTriangle(Vector3.Zero, d1 * coreRadius, d0 * coreRadius, Vector3.UnitY, core);
            builder.AddQuad(d0 * coreRadius, d0 * BlobRadius, d1 * BlobRadius, d1 * coreRadius, Vector3.UnitY, rim);
        }
        return builder.Build("BlobShadow");
    }
}
