using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

// CampaignTracking keeps its small companion type in this file: CampaignTrackinggMessage.

/// <summary>The install-campaign message the platform reports (JSON); only its source is used.</summary>
public sealed class CampaignTrackinggMessage
{
    public string? source;
    public string? medium;
    public string? term;
    public string? content;
    public string? campaign;
}

/// <summary>Passes the install-campaign source that the platform reports on to the analytics facade.</summary>
public class CampaignTracking : Component
{
    public const string TAG = "CampaignTracking";

    /// <summary>The platform's message, delivered by operation name; a text that does not read, or has no source, is ignored.</summary>
    public void campaignTrackingRequestCallbackInternal(string message)
    {
        if (!JsonAdapter.TryFromJson<CampaignTrackinggMessage>(message, out var read, out _)) return;
        if (string.IsNullOrEmpty(read.source)) return;
        ManagerAnalitycs.instance?.Atributtion(read.source);
    }
}
