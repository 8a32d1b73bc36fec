using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// A button of the builder's lists: tells the page which entry was pressed, and looks chosen or
/// not. Its first child is the sale badge, its second the thumbnail, which turns while chosen.
/// </summary>
public sealed class ChangeImageClick : Component
{
    public string codeObject = "";
    public Sprite? spriteFrontButton, spriteOriginButton;
    public Color colorFontButton = Color.white, colorOriginButton = Color.white;

    /// <summary>The page that takes the call; the builder sets it when it makes the button.</summary>
    public PageConstructHero? page;

    /// <summary>Sends "ButtonHeroClick" or "ButtonSkisClick" with this entry's code to the page, then looks chosen.</summary>
    public void ButtonClick(string nameFunction)
    {
        if (page != null)
        {
            if (nameFunction == nameof(PageConstructHero.ButtonHeroClick)) page.ButtonHeroClick(codeObject);
            else if (nameFunction == nameof(PageConstructHero.ButtonSkisClick)) page.ButtonSkisClick(codeObject);
        }
        OpenImageFront();
    }

    public bool isOpen { get; private set; }

    public void OpenImageFront()
    {
        isOpen = true;
        Look(spriteFrontButton, colorFontButton);
        Thumbnail()?.StartRotate();
    }

    public void CloseImageFront()
    {
        isOpen = false;
        Look(spriteOriginButton, colorOriginButton);
        Thumbnail()?.StopRotate();
    }

    void Look(Sprite? sprite, Color color)
    {
        if (sceneObject.GetComponent<ImageWidget>() is not { } image) return;
        if (sprite != null) image.sprite = sprite;
        image.color = color;
    }

    RotateZModels? Thumbnail() => sceneObject.childCount > 1 ? sceneObject.GetChild(1).GetComponent<RotateZModels>() : null;
}
