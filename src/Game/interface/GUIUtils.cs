using Cars.Game.Foundation;

namespace Cars.Game.Interface;

/// <summary>
/// The interface's shared lookups. So far only the console switch that <see cref="Logger"/> reads:
/// while an instance exists and <see cref="enableConsoleLogs"/> is off, nothing is logged.
/// </summary>
public class GUIUtils : Singleton<GUIUtils>
{
    /// <summary>The console switch; scene content turns it off to silence the game's log.</summary>
    public bool enableConsoleLogs = true;
}
