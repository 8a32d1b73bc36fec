/*
 * Start passes the sprites, fonts, tables and sounds held here to static members of Modules and
 * AllLanguages, where other code reads them without a reference to this component.
 */
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>Hands the scene's authored resources to the store and the language tables before the first frame.</summary>
public sealed class ListResourcesGame : Component
{
    public List<Sprite> listIconLang = new();
    public List<FontSet> listFontLangA = new();
    public List<FontSet> listFontLangB = new();
    public List<Sprite> listIconItem = new();
    public List<Sprite> listIconBonus = new();
    public List<ListMissionsClass> listMissions = new();
    public List<ListChallengeClass> listChallenge = new();
    public Sprite? iconHeadStart;
    public Sprite? iconScoreBooster;
    public Sprite? iconAvatarNull;
    public Label? textWaitAMoment;
    public List<SoundPlayer> audioSource = new();
    /// <summary>The sound clips by the names of the store's fields.</summary>
    public Dictionary<string, SoundClip> clips = new();

    protected override void Start()
    {
        // An empty list is skipped, so the language tables keep what they already hold; the
        // store's lists below are replaced even by empty ones.
        if (listIconLang.Count > 0) AllLanguages.listIconLang = listIconLang;
        if (listFontLangA.Count > 0) AllLanguages.listFontLangA = listFontLangA;
        if (listFontLangB.Count > 0) AllLanguages.listFontLangB = listFontLangB;

        Modules.listIconItem = listIconItem;
        Modules.listIconBonus = listIconBonus;
        Modules.listMissions = listMissions;
        Modules.listChallenge = listChallenge;
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconAvatarNull = iconAvatarNull;
        // The list is shared, not copied: a player added to it later also joins the pool
        // PlayAudioClipFree searches.
        Modules.audioSource = audioSource;
        // A name without a matching SoundClip field makes SetAudioClip throw, which ends Start
        // before the waiting text and frame rate are set.
        foreach (var (name, clip) in clips) Modules.SetAudioClip(name, clip);

        if (textWaitAMoment != null)
        {
            // Read after the hand-over above, so a supplied font list is already in use; it needs
            // an entry at indexLanguage.
            textWaitAMoment.font = AllLanguages.listFontLangB[Modules.indexLanguage];
            textWaitAMoment.text = AllLanguages.menuWaitMoment[Modules.indexLanguage];
        }
        Time.targetFrameRate = 60;
    }
}
