#if DEBUG
using System.Globalization;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Debug;

/// <summary>The testers' clock panel (debug builds only): the game clock's and the time client's internals, each frame.</summary>
public class TestingManagerTime : Component
{
    public Label? lbLastTime, lbInternetTime, lbDesfaseSeconds, lbDesfaseHoras, lbInternetTimeBefore, lbInternetTimeSend,
        lbCurrentTime, lbAddedTime, lbPauseTime, lbSecondsTime;

    protected override void OnEnable() => InternetTimeUtility.OnInternetTimeIsReady += OnInternetTimeIsReady;
    protected override void OnDisable() => InternetTimeUtility.OnInternetTimeIsReady -= OnInternetTimeIsReady;

    private void OnInternetTimeIsReady(DateTime date) => Write(lbInternetTimeSend, Date(date));

    private static string Date(DateTime d) => d.ToString("G", CultureInfo.CurrentCulture);

    private static void Write(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    protected override void OnUpdate()
    {
        var clock = ManagerTime.instance;
        var net = Engine.Current.FindFirst<InternetTimeUtility>();
        if (clock != null)
        {
            Write(lbLastTime, Date(clock.TEMPlastDateTime));
            Write(lbCurrentTime, Date(clock.lastDateTime));
            Write(lbAddedTime, Date(clock.TEMP_timeBeforeAddSeconds));
            Write(lbPauseTime, Converter.SecondsToHhMmSs(clock.TEMP_timeInPause, true));
            Write(lbSecondsTime, Converter.SecondsToHhMmSs((float)clock.TEMP_timeInLastTime, true));
        }
        if (net != null)
        {
            Write(lbInternetTime, Date(net.TEMP_TimeInternet));
            Write(lbDesfaseSeconds, Converter.SecondsToHhMmSs(net.TEMP_DesfaseSeconds, true));
            Write(lbDesfaseHoras, net.TEMP_DesfaseHoras.ToString(CultureInfo.CurrentCulture));
            Write(lbInternetTimeBefore, Date(net.TEMP_TimeInternetBeforeProcess));
        }
    }
}
#endif
