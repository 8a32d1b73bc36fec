using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    public static string codeHeroUse = "001";
    public static string codeSkisUse = "001";
    public static List<string> listHeroUnlock = ["001"];
    public static List<string> listSkisUnlock = ["001"];

    /// <summary>Board given by the first-game-over bonus.</summary>
    public static string codeSkisReward = "002";

    /// <summary>Hero given for sharing on the social network.</summary>
    public static string codeHeroReward = "002";

    /// <summary>Hero and board templates, filled from the loading scene.</summary>
    public static List<SceneObject> listHeroUse = [];
    public static List<SceneObject> listSkisUse = [];

    /// <summary>The hero of the main page and of the run.</summary>
    public static SceneObject? mainCharacter;
}
