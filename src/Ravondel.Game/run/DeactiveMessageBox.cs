using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The hooks every dialog's animations call: the end of closing hides it, the start of opening
/// sounds. Also how dialogs are opened and closed by their animator triggers.
/// </summary>
public sealed class DeactiveMessageBox : Component
{
    public void DeactiveBox() => sceneObject.SetActive(false);

    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage, false);

    /// <summary>Shows a dialog and starts its opening animation.</summary>
    public static void Open(SceneObject? dialog)
    {
        if (!SceneObject.Alive(dialog)) return;
        dialog!.SetActive(true);
        dialog.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    /// <summary>Starts a dialog's closing animation, which hides it at its end; one without an animator is hidden at once.</summary>
    public static void Close(SceneObject? dialog)
    {
        if (!SceneObject.Alive(dialog)) return;
        if (dialog!.GetComponent<Animator>() is { } animator) animator.SetTrigger("TriClose");
        else dialog.SetActive(false);
    }
}
