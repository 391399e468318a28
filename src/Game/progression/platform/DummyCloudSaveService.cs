namespace Tavrel.Vok.PlatformServices.Cloud;

/// <summary>The cloud save of a platform without the games service: every call fails, at once.</summary>
public sealed class DummyCloudSaveService : ICloudSaveService
{
    public void SaveToCloud(string saveName, byte[] data, Action<bool>? done) => done?.Invoke(false);

    public void LoadFromCloud(string saveName, Action<bool, byte[]?>? done) => done?.Invoke(false, null);
}
