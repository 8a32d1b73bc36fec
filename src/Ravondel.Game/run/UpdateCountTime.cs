using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The number of the resume countdown. Its animation calls <see cref="UpdateValueCount"/> once
/// per count; past the last one time runs again and the countdown dialog goes away.
/// </summary>
public sealed class UpdateCountTime : Component
{
    /// <summary>The countdown dialog.</summary>
    public SceneObject? parentMe;
    public int timeBegin = 3;
    public Label? myText;

    // At the first frame rather than at creation: the countdown dialog sets timeBegin just after making the number.
    protected override void Start()
    {
        myText = GetComponent<Label>() ?? myText;
        Show();
    }

    public void UpdateValueCount()
    {
        timeBegin--;
        Show();
        if (timeBegin > 0) return;
        Time.timeScale = 1f;
        parentMe?.SetActive(false);
        SceneObject.Destroy(sceneObject);
    }

    void Show()
    {
        if (myText != null) myText.text = timeBegin.ToString(CultureInfo.InvariantCulture);
    }
}
