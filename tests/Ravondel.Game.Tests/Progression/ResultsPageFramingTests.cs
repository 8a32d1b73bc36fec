/*
 * Projects the hero's vertices through the results page's camera by hand and compares his top and
 * bottom edge with the layout of the card and the Play button. Both sides are in reference pixels,
 * with y growing downwards.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Progression;

/// <summary>Where the results page's hero shows on the screen, between its score card and its buttons.</summary>
public sealed class ResultsPageFramingTests : PageFixture
{
    /// <summary>The top and the bottom, in reference pixels, of everything drawn of the hero.</summary>
    (float top, float bottom) HeroOnScreen()
    {
        var camera = achievement.GetComponent<Camera>()!;
        var renderers = new List<MeshRenderer>();
        achievement.mainCharacter!.GetComponentsInChildren(renderers);
        // Half the field of view in radians: 60 degrees give 60 * pi / 360, or 30 degrees, and a
        // tangent of about 0.577.
        float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var r in renderers)
        {
            if (r.mesh == null || !r.sceneObject.activeInHierarchy) continue;
            foreach (var v in r.mesh.vertices)
            {
                var seen = Vector3.Transform(Vector3.Transform(v, r.sceneObject.localToWorldMatrix), camera.worldToCameraMatrix);
                // A point on the camera's axis lands at half the height, and one with seen.Y equal
                // to seen.Z * tan lands at 0, the upper edge. The highest point therefore has the
                // smallest y.
                float y = Input.referenceSize.Y / 2f * (1f - seen.Y / (seen.Z * tan));
                top = MathF.Min(top, y);
                bottom = MathF.Max(bottom, y);
            }
        }
        return (top, bottom);
    }

    static Rect Layout(SceneObject root, string name) => Modules.GetChildGameObject(root, name)!.GetComponent<Widget>()!.rect;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_stands_whole_between_the_score_card_and_the_play_button(bool afterRun)
    {
        Modules.showScorePlay = afterRun;
        PageAchievement.Show();
        Steps(30);

        var (top, bottom) = HeroOnScreen();
        var card = Layout(Modules.containAchievement!, "Panel");
        var play = Layout(Modules.containAchievement!, "ButtonPlayClick");
        // The card's yMax is its lower edge, and play.y is the button's upper one.
        Assert.True(top > card.yMax, $"his head at {top} is behind the card, which ends at {card.yMax}");
        Assert.True(bottom < play.y, $"his feet at {bottom} are behind the Play button, which starts at {play.y}");
    }
}
