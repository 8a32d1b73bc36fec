namespace Ravondel.Game.Track;

/// <summary>How the hero's collision code classifies a contact with a barrier.</summary>
public enum TypeBarrier
{
    /// <summary>A crash when hit head-on; the hero may land on its top.</summary>
    normal = 0,
    /// <summary>Every contact counts as a head-on hit.</summary>
    alwaysFall = 1,
    /// <summary>Never crashes the hero head-on close to his lane: he runs up onto it (ramps).</summary>
    neverFall = 2,
    /// <summary>Every contact is a stumble, never a crash.</summary>
    slowSpeed = 3,
}
