/*
 * Loads and writes one saved game through the callbacks of the games service and reports the
 * outcome to CloudManager. A load opens the game, reads its bytes and decodes them; it ends as
 * text, as damaged data or, after one retry, as a failure. A write opens the game again, commits
 * the bytes and then reads them back. Both paths store the bytes they read in data, but only a
 * load sets _lastRead, which KeepAside depends on.
 */
using System.Globalization;
using System.Text;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The back-end over the games service's saved games: one saved game named from the application
/// identifier, opened with the stored version winning a conflict and read from the network only.
/// </summary>
public class GooglePlayCloud : SaveCloud
{
    public const string TAG = "GooglePlayCloud";

    /// <summary>
    /// The name is the key under which the game is found: an identifier "a.b" gives
    /// "a.b_SavedGame_test2". Changing either part would make existing saves unreachable from here.
    /// </summary>
    public static string FILE_NAME => Application.Identifier + "_SavedGame_test2";

    public SavedGameConflictStrategy conflictResolutionStrategy = SavedGameConflictStrategy.KeepStored;
    public SavedGameSource dataSource = SavedGameSource.NetworkOnly;

    /// <summary>
    /// Set from LoadData until a read succeeds or the second attempt fails. It stays set across the
    /// retry, so another LoadData in between is ignored.
    /// </summary>
    private bool _loading;
    /// <summary>The saved game of the last successful read, kept so that a copy of it can be put aside.</summary>
    private SavedGameMetadata? _lastRead;
    /// <summary>
    /// Throws on invalid bytes instead of putting replacement characters in their place, so
    /// undecodable data is reported as damaged and not passed on as altered text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private static DesktopSavedGames? Games => DesktopGamesService.Current.SavedGames;

    private static CloudManager? Manager => CloudManager.instance;

    private static string Text(SavedGameMetadata? game) => game?.ToString() ?? "none";

    // ---- reading ----

    public override void LoadData()
    {
        if (_loading)
        {
            Logger.Log(TAG, "LoadData - a download is already running");
            return;
        }
        _loading = true;
        Load(retried: false);
    }

    /// <summary>
    /// The retried flag travels through both callbacks, so a failure at either step knows whether
    /// an attempt is left.
    /// </summary>
    private void Load(bool retried)
    {
        Logger.Log(TAG, "LoadData - Donwloading data from cloud");
        var games = Games;
        if (games == null)
        {
            ReadFailed("the games service offers no saved games", retried);
            return;
        }
        games.Open(FILE_NAME, dataSource, conflictResolutionStrategy, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Logger.LogWarning(TAG, "LoadData - Could'nt open the game: " + Text(game) + " (" + status + ")");
                ReadFailed("open " + status, retried);
                return;
            }
            Logger.Log(TAG, "LoadData - Open Game Success");
            games.ReadBinaryData(game, (readStatus, bytes) =>
            {
                if (readStatus != SavedGameStatus.Success)
                {
                    Logger.LogWarning(TAG, "LoadData - Couln't read game " + readStatus);
                    ReadFailed("read " + readStatus, retried);
                    return;
                }
                // The bytes and the game are stored before decoding, so that after a decoding
                // failure KeepAside can still copy the game that did not decode.
                data = bytes ?? Array.Empty<byte>();
                _lastRead = game;
                // Cleared before the manager is told, so a load started from within its handler is
                // not turned away.
                _loading = false;
                string text;
                // A saved game with no bytes counts as a good read and reaches the manager as
                // empty text, not as damage.
                try { text = data.Length == 0 ? "" : StrictUtf8.GetString(data); }
                catch (DecoderFallbackException)
                {
                    Logger.Log(TAG, "LoadData - Game read  Success, but it is not UTF-8 text");
                    // The read itself succeeded, so undecodable bytes are reported at once and not
                    // retried.
                    Manager?.CloudReadDamaged("it is not UTF-8 text");
                    return;
                }
                Logger.Log(TAG, "LoadData - Game read  Success " + LogMask.Data(text));
                Manager?.CloudReadData(text);
            });
        });
    }

    /// <summary>A failed read is retried once; a second failure is reported to the cloud controller.</summary>
    private void ReadFailed(string reason, bool retried)
    {
        // The first failure arrives with false and starts Load again immediately; a failure of
        // that attempt arrives with true and falls through to the report. One LoadData therefore
        // opens the game at most twice.
        if (!retried)
        {
            Logger.Log(TAG, "LoadData - retrying once after: " + reason);
            Load(retried: true);
            return;
        }
        _loading = false;
        Manager?.CloudReadFailed(reason);
    }

    /// <summary>Keeps a dated copy of the saved game last read in its cloud folder; the copy's path, or null.</summary>
    public override string? KeepAside(string reason)
    {
        var games = Games;
        // A copy needs an earlier successful load in this object; a write alone does not provide
        // one.
        if (games == null || _lastRead == null)
        {
            Logger.LogWarning(TAG, "KeepAside - there is no saved game read to keep");
            return null;
        }
        return games.KeepAside(_lastRead, reason);
    }

    // ---- writing ----

    public override void WriteData(byte[] bytes)
    {
        // Lets this write report its end only once, even if a callback were to run twice.
        bool ended = false;
        void End()
        {
            if (ended) return;
            ended = true;
            Manager?.GameCloudSaved(false);
        }

        // Raised before the service is checked, so that the false sent by End on the early exits
        // has a true before it.
        Manager?.GameCloudSaved(true);
        var games = Games;
        if (games == null)
        {
            Logger.LogWarning(TAG, "WriteData - Couldn't Save game reqStatus: no saved games, metadata: none");
            End();
            return;
        }
        games.Open(FILE_NAME, dataSource, conflictResolutionStrategy, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Logger.LogWarning(TAG, "WriteData - Couldn't Save game reqStatus: " + status + ", metadata: " + Text(game));
                End();
                return;
            }
            DateTime now = Time.UtcNow;
            // The comparison only chooses the log line; the commit below runs either way.
            bool later = game.LastModifiedTimestamp > now;
            Logger.Log(TAG, "WriteData - Checking times -> LastModifiedTimestamp: " + game.LastModifiedTimestamp.ToString(CultureInfo.InvariantCulture)
                + " , Now: " + now.ToString(CultureInfo.InvariantCulture) + ", isLastGameDateUpgradeThanLocal: " + (later ? "True" : "False"));
            // A saved game dated in this device's future is written over as it stands: deleting it
            // first would leave no copy at all if the write never happened.
            if (later) Logger.Log(TAG, "DeleteData - Open game successfully but date in cloud is upgrade than local ");
            else Logger.Log(TAG, "WriteData - Open game successfully ");
            Commit(games, game, bytes, End);
        });
    }

    private void Commit(DesktopSavedGames games, SavedGameMetadata game, byte[] bytes, Action end)
    {
        // The description uses the device's local time and culture because it is text for people,
        // while the timestamps in the log use the invariant culture.
        var update = new SavedGameMetadataUpdate { Description = "Saved game at " + Time.LocalNow.ToString(CultureInfo.CurrentCulture) };
        Logger.Log(TAG, "WriteData - Saving game starting commit ");
        games.CommitUpdate(game, update, bytes, (status, written) =>
        {
            // Called before the status is checked, so a failed commit also ends the saving state,
            // and before the read-back, which is not counted as part of the save.
            end();
            if (status != SavedGameStatus.Success)
            {
                Logger.LogWarning(TAG, "WriteData - Couldn't save game " + status);
                return;
            }
            Logger.Log(TAG, "WriteData - Game saved");
            ReadBack(games);
        });
    }

    /// <summary>Reads the saved game back after a write, for the log only.</summary>
    private void ReadBack(DesktopSavedGames games)
    {
        Logger.Log(TAG, "WriteData - Downloading data after save ");
        games.Open(FILE_NAME, dataSource, conflictResolutionStrategy, (status, game) =>
        {
            // From here on a failure is only logged: the commit has already succeeded and its end
            // has been reported.
            if (status != SavedGameStatus.Success || game == null)
            {
                Logger.LogWarning(TAG, "WriteData - Couldn't open the game after save: " + Text(game));
                return;
            }
            Logger.Log(TAG, "WriteData - Open Game Success after save LastModifiedTimestamp: " + game.LastModifiedTimestamp.ToString(CultureInfo.InvariantCulture)
                + " ,TotalTimePlayed: " + game.TotalTimePlayed);
            games.ReadBinaryData(game, (readStatus, read) =>
            {
                if (readStatus != SavedGameStatus.Success)
                {
                    Logger.LogWarning(TAG, "WriteData - Couln't read game after save " + readStatus);
                    return;
                }
                // The read-back also replaces data with the bytes the service returned, but it
                // leaves _lastRead alone and does not notify the manager.
                data = read ?? Array.Empty<byte>();
                Logger.Log(TAG, "WriteData - Game read  Success after save: " + LogMask.Data(data));
            });
        });
    }
}
