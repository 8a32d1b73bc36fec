namespace Ravondel.Game.State;

/// <summary>A day of the week for the reminders: whether one may be scheduled that day, and at what time.</summary>
public sealed class DayOfWeek
{
    public string dayName = "";
    public bool alowRemind;
    public string time = "";
}
