using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>What the result pages are made of: the page root, its 3D stage with a camera, wallet chips and tap areas.</summary>
internal static class PageParts
{
    /// <summary>Stages stand this far aside from the track, so neither camera sees the other's scene.</summary>
    public const float StageX = 2000f;

    public static readonly Color Backdrop = Color.FromBytes(24, 36, 96);
    public static readonly Color Chip = new(0.02f, 0.04f, 0.16f, 0.55f);
    static readonly Lazy<Sprite> coinSprite = new(() => new Sprite(GameIcons.coin));
    static readonly Lazy<Sprite> keySprite = new(() => new Sprite(GameIcons.key));

    public static Sprite coin => coinSprite.Value;
    public static Sprite key => keySprite.Value;

    /// <summary>A hidden full-screen page under <paramref name="canvas"/>, with its child "MainCamera".</summary>
    public static (SceneObject root, SceneObject mainCamera) Root(SceneObject canvas, string name)
    {
        var root = new SceneObject(name, canvas);
        root.AddComponent<Widget>(w => w.Stretch());
        var mainCamera = new SceneObject("MainCamera", root);
        return (root, mainCamera);
    }

    /// <summary>
    /// A 3D stage for the page's hero, at <see cref="StageX"/> + <paramref name="offset"/>, seen by a camera
    /// on <paramref name="mainCamera"/> that draws over the game while the page shows.
    /// </summary>
    public static SceneObject Stage(SceneObject root, SceneObject mainCamera, float offset, Vector3 cameraAt, Vector3 lookAt, Color background)
    {
        var stage = new SceneObject("Stage", root) { localPosition = new Vector3(StageX + offset, 0f, 0f) };
        mainCamera.SetParent(stage, false);
        mainCamera.localPosition = cameraAt;
        var forward = Vector3.Normalize(lookAt - cameraAt);
        mainCamera.localRotation = LookRotation(forward);
        mainCamera.AddComponent<Camera>(c =>
        {
            c.depth = 10f;
            c.clear = CameraClear.SolidColor;
            c.background = background;
            c.fieldOfView = 40f;
            c.farClip = 60f;
        });
        return stage;
    }

    static Quaternion LookRotation(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        return EulerMath.FromEuler(pitch, yaw, 0f);
    }

    /// <summary>A wallet chip: an icon and a number, which shows by how much it changes (a purchase, a reward).</summary>
    public static Label WalletChip(SceneObject parent, string name, Vector2 anchor, Vector2 position, Sprite icon, Color color)
    {
        var chip = UiKit.Image(parent, name, anchor, position, new Vector2(150f, 46f), Chip, UiShapes.Well(150, 46, 23)).sceneObject;
        DialogParts.Icon(chip, "Icon", UiKit.Left, new Vector2(4f, 0f), 40f, icon);
        // a rich player's six or seven digits shrink to stay inside the chip
        var number = LabelFit.On(UiKit.Label(chip, "Text", UiKit.Left, new Vector2(48f, 0f), new Vector2(96f, 40f), "0", 26, color, TextAlignment.MiddleLeft), 16);
        var sign = UiKit.Label(chip, "Change", UiKit.Bottom, new Vector2(0f, 34f), new Vector2(150f, 32f), "", 26, Color.white);
        sign.sceneObject.SetActive(false);
        // the chips sit at the top of the page: the change drifts down from under them
        number.sceneObject.AddComponent<ChangeSign>(c => { c.sign = sign; c.rise = -26f; });
        return number;
    }

    /// <summary>An invisible button over the whole page, named after what its tap calls.</summary>
    public static Button TapArea(SceneObject parent, string name, Action onClick)
    {
        var area = UiKit.Fill(parent, name, Color.white.WithAlpha(0f));
        var button = area.sceneObject.AddComponent<Button>(b =>
        {
            b.targetImage = area;
            b.normalColor = b.pressedColor = Color.white;
        });
        button.onClick.Add(onClick);
        return button;
    }

    /// <summary>A label counting up to the numbers it is given.</summary>
    public static Label CountingLabel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = UiKit.Label(parent, name, anchor, position, size, "0", fontSize, color);
        label.sceneObject.AddComponent<EffectUpScore>();
        return label;
    }
}
