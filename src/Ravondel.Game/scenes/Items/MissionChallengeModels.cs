using Ravondel.Engine;

namespace Ravondel.Game.State;

// The track's mission tokens and challenge letters show the models of these records.

public partial class ListMissionsClass
{
    /// <summary>Picture of the mission in the dialog and the in-run panel.</summary>
    public Sprite? icon;

    /// <summary>The 3D model a mission item shows on the track.</summary>
    public Template? model;

    public ListMissionsClass(Sprite? icon, Template? model)
    {
        this.icon = icon;
        this.model = model;
    }
}

public partial class ListChallengeClass
{
    /// <summary>One letter of a challenge word.</summary>
    public string value;

    /// <summary>The 3D model of that letter.</summary>
    public Template? model;

    public ListChallengeClass(string value, Template? model)
    {
        this.value = value;
        this.model = model;
    }
}

/// <summary>The track models of the mission and challenge tables: a token per mission, a block letter per letter.</summary>
public static class MissionChallengeModels
{
    /// <summary>One record per mission icon, each with its own token.</summary>
    public static List<ListMissionsClass> Missions(IReadOnlyList<Sprite?> icons)
    {
        var list = new List<ListMissionsClass>(icons.Count);
        for (int i = 0; i < icons.Count; i++)
        {
            int index = i;
            list.Add(new ListMissionsClass(icons[i], new Template("Mission " + i, () => ItemObjects.Model(ItemModels.Mission(index)))));
        }
        return list;
    }

    /// <summary>A record for every letter from A to Z.</summary>
    public static List<ListChallengeClass> Challenges() =>
        LetterModels.letters.Select(c => new ListChallengeClass(c.ToString(), LetterModels.Template(c.ToString()))).ToList();
}
