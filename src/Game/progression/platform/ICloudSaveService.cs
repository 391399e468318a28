namespace Tavrel.Vok.PlatformServices.Cloud;

/// <summary>Keeps one named saved game of the games service, holding the same bytes as the local save.</summary>
public interface ICloudSaveService
{
    /// <summary>Writes <paramref name="data"/> as the saved game <paramref name="saveName"/>; <paramref name="done"/> gets whether it worked.</summary>
    void SaveToCloud(string saveName, byte[] data, Action<bool>? done);

    /// <summary>Reads the saved game <paramref name="saveName"/>; <paramref name="done"/> gets whether it worked and the bytes delivered, if any.</summary>
    void LoadFromCloud(string saveName, Action<bool, byte[]?>? done);

    /// <summary>
    /// <see cref="LoadFromCloud(string, Action{bool, byte[]}?)"/>, with the universal time the service last
    /// changed the saved game (null when it does not say), so that a load can tell which copy is newer.
    /// </summary>
    void LoadFromCloudWithTime(string saveName, Action<bool, byte[]?, DateTime?>? done) =>
        LoadFromCloud(saveName, done is null ? null : (ok, data) => done(ok, data, null));
}
