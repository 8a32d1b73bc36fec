using Ravondel.Engine;

namespace Ravondel.Game;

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
