using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Data;

/// <summary>The storage client of the bucket fetcher: it reads the record's file through the one HTTP fetcher.</summary>
public class ServerClientS3 : Component
{
    /// <summary>Reads the file; the answer comes on the main thread.</summary>
    public void ReadFile(string fileName, Action<RemoteFetchResult> done) => RemoteConfigurationFetch.Fetch(fileName, done);
}
