using Ravondel.Engine;
using Ravondel.Game.Characters;
using Ravondel.Protocol;

namespace Ravondel.Game.Social;

/// <summary>
/// The social login dialog: the player's first name and a picture, either drawn from the hero
/// in use or read from a PNG or JPEG file the player names.
/// </summary>
public sealed class MessageLoginFB : Component
{
    public const int MaxNameLength = FirstNames.MaxLength;

    public InputField? inputName, inputFile;
    public ImageWidget? imgPreview;
    public Label? textProblem;
    /// <summary>The picture to log in with, 128 × 128.</summary>
    public Picture? picture;

    readonly List<LanguageCaption> captions = [];

    public void StartShowMessage()
    {
        LanguageCaption.ShowAll(sceneObject, captions, Modules.indexLanguage);
        bool named = Modules.fbName != WireWords.Null && !AllLanguages.topNoName.Contains(Modules.fbName);
        if (inputName != null && inputName.text.Length == 0 && named) inputName.text = Modules.fbName;
        if (picture == null) ButtonHeroPictureClick();
        Problem(null);
    }

    /// <summary>A picture drawn in the colours of the hero in use.</summary>
    public void ButtonHeroPictureClick()
    {
        var hero = CharacterCatalog.Default.Hero(Modules.codeHeroUse) ?? CharacterCatalog.Default.heroes[0];
        var c = hero.colors;
        Show(ProfilePicture.Drawn(new Color(0.24f, 0.45f, 0.86f), c.skin, c.hair, c.eyes, c.top));
        Problem(null);
    }

    /// <summary>The picture of the file named in the file field.</summary>
    public void ButtonFilePictureClick()
    {
        string path = inputFile?.text.Trim() ?? "";
        if (path.StartsWith("~/", StringComparison.Ordinal))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path[2..]);
        var loaded = path.Length == 0 ? null : ProfilePicture.FromFile(path, out string error);
        if (loaded == null)
        {
            Problem(path.Length == 0 ? AllLanguages.socialNeedFile : AllLanguages.socialBadPicture);
            return;
        }
        Show(loaded);
        Problem(null);
    }

    /// <summary>Logs in with the name and picture; a name is needed.</summary>
    public void ButtonLoginClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        string name = (inputName?.text ?? "").Trim();
        if (name.Length == 0 || name.Length > MaxNameLength)
        {
            Problem(AllLanguages.socialNeedName);
            return;
        }
        if (name.Any(FirstNames.IsForbidden))
        {
            Problem(AllLanguages.socialNameSemicolon);
            return;
        }
        if (SocialNetwork.service == null)
        {
            Problem(AllLanguages.socialNoServer);
            return;
        }
        FacebookController.Instance().FBlogin(name, picture?.EncodePng());
        DeactiveMessageBox.Close(sceneObject);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(sceneObject);
    }

    void Show(Picture shown)
    {
        picture = shown;
        if (imgPreview != null) imgPreview.sprite = new Sprite(shown);
    }

    /// <summary>Shows what is wrong in the player's language, or clears it when nothing is.</summary>
    void Problem(List<string>? texts)
    {
        if (textProblem == null) return;
        int language = Modules.indexLanguage;
        textProblem.text = texts?[language] ?? "";
        textProblem.font = AllLanguages.listFontLangB[language];
    }
}
