/*
 * Supplies the picture-and-name row for a passed rival through a Template whose factory is Build.
 * The label starts empty and the picture starts as the null avatar, so both are filled on the
 * built object. Its "Rise" state lasts one second, shifts the widget and fades the whole group
 * together.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The picture and name of a passed rival, rising from the rival panel and fading.</summary>
internal static class RivalEffect
{
    public static readonly Template Template = new("EffectAvatar", Build);

    static SceneObject Build()
    {
        var root = new SceneObject("EffectAvatar");
        var widget = root.AddComponent<Widget>(w => w.Anchor(UiKit.Center, Vector2.Zero, new Vector2(210f, 64f)));
        var group = root.AddComponent<CanvasGroup>();
        MainPageParts.Icon(root, "Avatar", UiKit.Left, new Vector2(8f, 0f), 50f, new Sprite(GameIcons.avatarNull));
        LabelFit.On(UiKit.Label(root, "TextHighScore", UiKit.Left, new Vector2(68f, 0f), new Vector2(134f, 30f), "", 18, MainPageParts.Gold,
            TextAlignment.MiddleLeft, MainPageParts.FontA), 10);
        var animator = root.AddComponent<Animator>();
        animator.AddState("Rise", 1f).OnProgress(t =>
        {
            widget.anchoredPosition = new Vector2(0f, 90f * Ease.OutQuad(t));
            // The fade starts slowly: at t = 0.5 alpha is still 0.75, while the eased-out move has
            // already covered 67.5 of its 90 units.
            group.alpha = 1f - Ease.InQuad(t);
        });
        return root;
    }
}
