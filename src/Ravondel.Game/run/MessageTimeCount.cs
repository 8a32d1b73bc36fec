using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>The resume countdown dialog: "Resume in" over a number that counts down from <see cref="numberBegin"/>.</summary>
public sealed class MessageTimeCount : Component
{
    /// <summary>The counting number, set by the pause dialog before each use.</summary>
    public Template? effectTimeShow;
    /// <summary>Where the number stands, as a local position (y up: −35 is below the middle).</summary>
    public Vector3 pointShow = new(0f, -35f, 0f);
    public int numberBegin = 3;
    public Label? textStartIn;

    public void StartCount()
    {
        int language = Modules.indexLanguage;
        if (textStartIn != null)
        {
            textStartIn.font = AllLanguages.listFontLangA[language];
            textStartIn.text = AllLanguages.playStartIn[language];
        }
        if (effectTimeShow == null) return;
        var number = effectTimeShow.Instantiate(sceneObject);
        number.SetLocalPositionAndRotation(pointShow, Quaternion.Identity);
        // Widgets are placed by their anchored position, which runs downwards.
        if (number.GetComponent<Widget>() is { } widget) widget.anchoredPosition = new Vector2(pointShow.X, -pointShow.Y);
        if (number.GetComponent<UpdateCountTime>() is not { } count) return;
        count.parentMe = sceneObject;
        count.timeBegin = numberBegin;
    }
}
