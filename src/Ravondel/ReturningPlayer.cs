using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel;

/// <summary>--returning: the profile's first run is done, so a run starts without its prompts.</summary>
static class ReturningPlayer
{
    public static void Mark()
    {
        SaveLoadData.UseDeviceKey(Device.uniqueIdentifier);
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
    }
}
