using System.Collections;
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Performance;
using Tavrel.Vok.Store;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Keeps the profile and the run in one saved record graph: every save snapshots the live data
/// assets, writes the local file and sends the same bytes to the cloud saved game; a load takes the
/// cloud copy (unless the local file is newer), else the local file, else its backup, else sets up a new
/// game and saves it. What a run holds that the file has no room for (the skills' mods, the cores) goes to
/// a side file stamped for the save it was written with.
/// </summary>
/// <remarks>
/// Nothing is lost: the file is replaced only by a complete, flushed new one (the old one is kept as
/// the backup); a copy that cannot be read is set aside under a new name before anything could
/// replace it; and no save is written before a load or a new game has put real data in the live
/// assets, so a save asked for while a load runs never writes unloaded defaults over the stored copies.
/// </remarks>
public sealed partial class SaveManager : PersistentSingleton<SaveManager>
{
    public const string SAVE_NAME = "/Save";
    public const string SAVE_NAME_CLOUD = "Save";

    /// <summary>How long a load waits for the cloud's answer before it goes on with the local file.</summary>
    public const float CloudAnswerTimeout = 10f;

    public InventarioData? _inventarioData;
    public FactionManager? _factionManager;
    public MissionManager? _missionManager;
    public AcquirablesManagerData? _acquirablesManager;
    public DepaEventManager? _depaEventManager;
    public InGameEventManager? _inGameEventManager;
    public SettingsData? _settingsData;
    public RunBalaceTool? _balanceTool;
    public MissionRewardModifiersData? _missionRewardModifiersData;
    public MainLife? _mainLife;

    /// <summary>Part of the file name; a save of another version is simply not found.</summary>
    public float _saveVersion = 1.2f;

    private IFileSystem? _fileSystem;

    private SaveFile _saveFile = new();
    private string _path = "";
    private GuardedFile? _file;
    private SystemBackgroundManager? _background;

    // Which load is current: a cloud answer that comes after its load gave up waiting is dropped.
    private int _loadToken;
    private bool _hasLiveData;
    private string? _savesBlocked;

    // The copies of this load found unreadable, where each was kept; and those that could not be moved.
    private readonly List<string> _keptAside = new();
    private readonly List<string> _leftInPlace = new();
    private string? _unreadableNotice;

    /// <summary>The current snapshot: the last one built or loaded.</summary>
    public SaveFile SaveFile => _saveFile;

    /// <summary>The settings asset whose values the next save stores.</summary>
    public SettingsData? SettingsData => _settingsData;

    /// <summary>True from <see cref="LoadGame"/> until the load has finished, whichever way it ends.</summary>
    public bool IsLoading { get; set; }

    /// <summary>
    /// Set when a load found every copy of the save unreadable and started a new game: what the player
    /// is told, naming each copy kept and where. <see cref="TakeUnreadableNotice"/> hands it over once.
    /// </summary>
    public bool HasUnreadableNotice => _unreadableNotice is not null;

    /// <summary>The files kept aside by the last load, each a full path.</summary>
    public IReadOnlyList<string> KeptAside => _keptAside;

    /// <summary>The notice of a load that found every copy unreadable, once; null when there is none (left).</summary>
    public string? TakeUnreadableNotice()
    {
        var notice = _unreadableNotice;
        _unreadableNotice = null;
        return notice;
    }

    /// <summary>Full path of the local file.</summary>
    public string SavePath => _path;

    /// <summary>The file system the save goes through: the real one unless a test puts a failing one here.</summary>
    public IFileSystem? FileSystem
    {
        get => _fileSystem;
        set
        {
            _fileSystem = value;
            _file = null;
            _runSideFile = null;
        }
    }

    /// <summary>Creates the manager of a screen's scene with the content's data assets; a later copy removes itself.</summary>
    public static SaveManager Spawn(AssetDatabase? content)
    {
        var obj = new SceneObject("SaveManager", false);
        var manager = obj.AddComponent<SaveManager>();
        manager._inventarioData = First<InventarioData>(content);
        manager._factionManager = First<FactionManager>(content);
        manager._missionManager = First<MissionManager>(content);
        manager._acquirablesManager = First<AcquirablesManagerData>(content);
        manager._depaEventManager = First<DepaEventManager>(content);
        manager._inGameEventManager = First<InGameEventManager>(content);
        manager._settingsData = First<SettingsData>(content);
        manager._balanceTool = First<RunBalaceTool>(content);
        manager._missionRewardModifiersData = First<MissionRewardModifiersData>(content);
        manager._mainLife = First<MainLife>(content);
        obj.SetActive(true);
        return manager;
    }

    private static T? First<T>(AssetDatabase? content)
        where T : DataAsset =>
        content?.FindAll<T>() is { Count: > 0 } all ? all[0] : null;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this)
        {
            ThreadPool.QueueUserWorkItem(static _ => SaveFileReader.WarmUp());
        }

        _saveFile = new SaveFile();
        _path = string.Format(CultureInfo.CurrentCulture, "{0}{1}V{2}.vok", Application.persistentDataPath, SAVE_NAME, _saveVersion);
        _file = null;
        _background = SystemBackgroundManager.Instance;
        if (_background.IsAlive())
        {
            _background!.OnRunningOnBackground += OnRunningOnBackground;
        }
    }

    protected override void OnDestroy()
    {
        if (_background.IsAlive())
        {
            _background!.OnRunningOnBackground -= OnRunningOnBackground;
        }
    }

    /// <summary>Saves when the application goes to the background.</summary>
    public void OnRunningOnBackground(bool onBackground)
    {
        if (onBackground)
        {
            SaveGame();
        }
    }

    // ---- Saving ----------------------------------------------------------------------------

    /// <summary>Snapshots the live data, writes the local file, then sends the cloud copy.</summary>
    public void SaveGame() => SaveGameAs(null);

    /// <summary>
    /// Saves as if the game already stood on <paramref name="screen"/>: a fight that has just ended is
    /// saved as the return it leads to, so that a game closed before the return is over never opens that
    /// fight again.
    /// </summary>
    public void SaveGameAt(GameScreen screen) => SaveGameAs(screen);

    private void SaveGameAs(GameScreen? screen)
    {
        if (!MaySave())
        {
            return;
        }

        PrepareDataSave();
        if (screen is { } shown && _runKept == 0)
        {
            _saveFile.savedGameScreen = shown;
        }
        SaveLocal();
        SaveCloud();
    }

    /// <summary>Writes and sends the current snapshot without taking a new one.</summary>
    public void Save()
    {
        if (!MaySave())
        {
            return;
        }

        SaveLocal();
        SaveCloud();
    }

    /// <summary>
    /// Writes the current snapshot to the local file: a new file replaces the old one only once it is
    /// whole, and the old one stays as the backup. A failure is logged and the stored save kept.
    /// </summary>
    public void SaveLocal()
    {
        byte[] bytes;
        try
        {
            bytes = SaveFileWriter.Serialize(_saveFile);
            File.Write(bytes);
        }
        catch (Exception e) when (e is IOException or SaveFormatException)
        {
            Debug.LogError($"[SaveManager] The save could not be written to {_path}: {e.Message} The stored save is kept.");
            return;
        }

        // Only after the save is whole: a failed save keeps the old save and the side file written with it.
        WriteRunSide(bytes);
    }

    /// <summary>Sends the current snapshot's bytes to the cloud saved game; its answer is only logged.</summary>
    public void SaveCloud()
    {
        byte[] bytes;
        try
        {
            bytes = SaveFileWriter.Serialize(_saveFile);
        }
        catch (SaveFormatException e)
        {
            Debug.LogError("[SaveManager] The cloud save could not be made: " + e.Message);
            return;
        }

        if (PlatformServices.PlatformServiceManager.Instance is not { } platform || !platform.IsAlive())
        {
            Debug.LogWarning("[SaveManager] - Cloud save failed: no platform services.");
            return;
        }

        platform.CloudSave.SaveToCloud(SAVE_NAME_CLOUD, bytes, success =>
            Debug.Log("[SaveManager] - Cloud save " + (success ? "successful" : "failed")));
    }

    private bool MaySave()
    {
        if (_savesBlocked is { } reason)
        {
            Debug.LogError($"[SaveManager] Not saving: {reason} The stored save is kept as it is.");
            return false;
        }

        if (HeldAfterWin())
        {
            Debug.Log("[SaveManager] Not saving between a won fight and the next room: the stored save opens that fight as it began.");
            return false;
        }

        if (!_hasLiveData)
        {
            Debug.LogWarning(IsLoading
                ? "[SaveManager] Not saving while the save is still loading: the stored save is not overwritten with data that is not loaded yet."
                : "[SaveManager] Not saving before a save was loaded or a new game set up: the stored save is not overwritten with content defaults.");
            return false;
        }

        return true;
    }

    // ---- Loading ---------------------------------------------------------------------------

    /// <summary>Starts a load: the cloud copy first (unless the local file is newer), then the local file, its backup, or a new game.</summary>
    public void LoadGame()
    {
        IsLoading = true;
        _hasLiveData = false;
        Load();
    }

    /// <summary>Asks the cloud for its copy; the rest happens when it answers (or gives no answer in time).</summary>
    public void Load()
    {
        int token = ++_loadToken;
        _keptAside.Clear();
        _leftInPlace.Clear();
        if (PlatformServices.PlatformServiceManager.Instance is not { } platform || !platform.IsAlive())
        {
            OnCloudAnswer(token, false, null, null);
            return;
        }

        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(GiveUpWaitingForCloud(token));
        }

        try
        {
            platform.CloudSave.LoadFromCloudWithTime(SAVE_NAME_CLOUD, (success, data, changed) => OnCloudAnswer(token, success, data, changed));
        }
        catch (Exception e)
        {
            Debug.LogError("[SaveManager] The cloud load failed: " + e.Message);
            OnCloudAnswer(token, false, null, null);
        }
    }

    /// <summary>
    /// The language the local save (or its backup) holds, read without loading it: the opening shows its
    /// words before the start screen loads the save. Null when no copy can be read or it holds no
    /// settings; the load itself reports a damaged file.
    /// </summary>
    public int? PeekLocaleIndex()
    {
        GuardedFile file = File;
        foreach (bool backup in new[] { false, true })
        {
            try
            {
                if (backup ? file.BackupExists : file.Exists)
                {
                    return SaveFileReader.Read(backup ? file.ReadBackup() : file.Read()).settingsData?.localeIndex;
                }
            }
            catch (Exception e) when (e is SaveFormatException or IOException)
            {
                Debug.LogWarning("[SaveManager] The save's language could not be read ahead of the load: " + e.Message);
            }
        }
        return null;
    }

    /// <summary>Loads the local file, else its backup, else starts a new game and saves it.</summary>
    public void LoadLocalFromBinary()
    {
        Debug.Log("[SaveManager] Loading game locally from BINARY...");
        AdoptFileOfOtherLocale();
        GuardedFile file = File;
        // A write killed before its rename leaves its temporary file; it is never the save.
        file.ClearStaleTempFiles();
        foreach (bool backup in new[] { false, true })
        {
            string path = backup ? file.BackupPath : file.Path;
            if (!(backup ? file.BackupExists : file.Exists))
            {
                continue;
            }

            Debug.Log(backup ? $"[SaveManager] Save file missing or unreadable; loading its backup {path}..." : "[SaveManager] Save file found. Loading...");
            if (ReadLocal(file, path, backup) is { } save)
            {
                _saveFile = save;
                ApplyLoaded();
                TellSavingIsOff();
                return;
            }
        }

        if (TellSavingIsOff())
        {
            Debug.LogError("[SaveManager] No copy of the save could be read; starting a new game that is not saved.");
        }
        else if (_keptAside.Count > 0)
        {
            _unreadableNotice = Tavrel.Vok.Frontend.MenuTexts.Get("save_unreadable", string.Join("\n", _keptAside));
            Debug.LogError($"[SaveManager] No copy of the save could be read; starting a new game. The unreadable copies are kept: {string.Join(", ", _keptAside)}.");
        }
        else
        {
            Debug.Log("[SaveManager] No save file found. Starting new game...");
        }
        StartNewGameForMissingSave();
    }

    /// <summary><see cref="LoadLocalFromBinary"/>, then the load is over.</summary>
    public void LoadLocal()
    {
        try
        {
            LoadLocalFromBinary();
        }
        finally
        {
            IsLoading = false;
        }
    }

    /// <summary>Kept for the older text form of the save, which this game never wrote.</summary>
    public void LoadLocalFromJson() => Debug.Log("[SaveManager] Loading game locally from JSON...");

    private IEnumerator GiveUpWaitingForCloud(int token)
    {
        yield return new WaitRealtime(CloudAnswerTimeout);
        if (token == _loadToken && IsLoading)
        {
            Debug.LogWarning($"[SaveManager] The cloud save gave no answer in {CloudAnswerTimeout} s; loading the local save.");
            OnCloudAnswer(token, false, null, null);
        }
    }

    private void OnCloudAnswer(int token, bool success, byte[]? data, DateTime? cloudChanged)
    {
        if (token != _loadToken || !IsLoading)
        {
            return;
        }

        // A later answer of this load, after it gave up waiting, changes nothing.
        _loadToken++;
        try
        {
            if (success && data is { Length: > 0 } && ReadCloud(data) is { } save)
            {
                _saveFile = NewerLocalSave(data, cloudChanged) ?? save;
                ApplyLoaded();
                return;
            }

            if (!success)
            {
                Debug.LogWarning("[SaveManager] The games service could not give the saved game; the local save is read.");
            }
            else if (data is not { Length: > 0 })
            {
                // The usual answer of a first launch or a device that never saved to the service: nothing is wrong.
                Debug.Log("[SaveManager] The games service holds no saved game yet; the local save is read.");
            }
            else
            {
                Debug.LogWarning("[SaveManager] The saved game of the games service is not one this game can read; the local save is read.");
            }
            LoadLocalFromBinary();
        }
        catch (Exception e)
        {
            Block($"loading the save failed ({e.GetType().Name}: {e.Message}).");
            Debug.LogError("[SaveManager] Loading the save failed: " + e);
        }
        finally
        {
            IsLoading = false;
        }
    }

    /// <summary>The cloud copy as a save, or null when it is not one; an unreadable copy is kept beside the local file.</summary>
    private SaveFile? ReadCloud(byte[] data)
    {
        try
        {
            SaveFile save = SaveFileReader.Read(data);
            _readStamp = RunSideData.StampOf(data);
            return save;
        }
        catch (SaveFormatException e)
        {
            string? kept = File.KeepAside("cloud", data);
            if (kept is not null)
            {
                _keptAside.Add(kept);
            }
            Debug.LogError($"[SaveManager] The cloud save could not be read: {e.Message} Kept its bytes as {kept ?? "(could not keep them)"}.");
            return null;
        }
    }

    /// <summary>
    /// The local file when it holds a newer save than the cloud copy, else null. A save writes the local file
    /// first and the cloud copy after it (a frame later here, longer over a network), so a program killed in
    /// between, or a session whose sign-in failed, leaves the local file a save or more ahead: then it is the
    /// newest whole profile and wins. It is newer when it was written after the service last changed the cloud
    /// copy, or (without a stamp to go by, or with the service's clock ahead of this machine's) when the cloud
    /// copy holds the very bytes the local file replaced. A local file that cannot be read is set aside and the
    /// cloud copy stands.
    /// </summary>
    private SaveFile? NewerLocalSave(byte[] cloud, DateTime? cloudChanged)
    {
        AdoptFileOfOtherLocale();
        GuardedFile file = File;
        // A write killed before its rename leaves its temporary file; it is never the save.
        file.ClearStaleTempFiles();
        if (!file.Exists)
        {
            return null;
        }

        bool newer = cloudChanged is { } changed && file.LastWriteUtc is { } written && written > changed;
        if (!newer && file.BackupExists)
        {
            try
            {
                newer = file.ReadBackup().AsSpan().SequenceEqual(cloud) && !file.Read().AsSpan().SequenceEqual(cloud);
            }
            catch (IOException)
            {
                // An unreadable local file is dealt with where it is read; here it only cannot be newer.
            }
        }

        if (!newer)
        {
            return null;
        }

        Debug.Log($"[SaveManager] The local save {file.Path} is newer than the cloud save; loading it.");
        return ReadLocal(file, file.Path, backup: false);
    }

    /// <summary>The local file (or backup) as a save, or null; an unreadable one is set aside so that nothing replaces it.</summary>
    private SaveFile? ReadLocal(GuardedFile file, string path, bool backup)
    {
        string reason;
        try
        {
            byte[] bytes = backup ? file.ReadBackup() : file.Read();
            SaveFile save = SaveFileReader.Read(bytes);
            _readStamp = RunSideData.StampOf(bytes);
            return save;
        }
        catch (SaveFormatException e)
        {
            reason = e.Message;
        }
        catch (IOException e)
        {
            reason = "it could not be read: " + e.Message;
        }

        if (file.SetAside(path) is { } aside)
        {
            _keptAside.Add(aside);
            Debug.LogError($"[SaveManager] The save file {path} is unreadable ({reason}); kept it as {aside}.");
        }
        else
        {
            _leftInPlace.Add(path);
            Block($"the unreadable save file {path} could not be set aside, and a new save would replace it.");
            Debug.LogError($"[SaveManager] The save file {path} is unreadable ({reason}) and could not be set aside; saving is off until the game starts again.");
        }

        return null;
    }

    /// <summary>
    /// The file name carries the version in the current locale's digits, so a save written under
    /// another decimal separator is not found under this one's name. Such a file becomes this
    /// locale's file (with its backup) before the load reads it.
    /// </summary>
    private void AdoptFileOfOtherLocale()
    {
        GuardedFile file = File;
        if (file.Exists || file.BackupExists)
        {
            return;
        }

        string invariant = _saveVersion.ToString(CultureInfo.InvariantCulture);
        foreach (string version in new[] { invariant, invariant.Replace('.', ',') })
        {
            string other = string.Format(CultureInfo.InvariantCulture, "{0}{1}V{2}.vok", Application.persistentDataPath, SAVE_NAME, version);
            if (other == file.Path)
            {
                continue;
            }

            var found = new GuardedFile(other, _fileSystem);
            if (!found.Exists && !found.BackupExists)
            {
                continue;
            }

            try
            {
                IFileSystem files = _fileSystem ?? LocalFileSystem.Instance;
                if (found.Exists)
                {
                    files.Move(found.Path, file.Path, overwrite: false);
                }

                if (found.BackupExists)
                {
                    files.Move(found.BackupPath, file.BackupPath, overwrite: false);
                }

                Debug.Log($"[SaveManager] Found the save under another locale's name {other}; it is now {file.Path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"[SaveManager] Found the save under another locale's name {other} but could not rename it ({e.Message}); using it as it is.");
                _path = other;
                _file = found;
            }

            return;
        }
    }

    /// <summary>
    /// When this load left an unreadable copy in place, saving is off to keep it: the player is told,
    /// whatever game they go on with, since nothing they play is kept. True when so.
    /// </summary>
    private bool TellSavingIsOff()
    {
        if (_leftInPlace.Count == 0)
        {
            return false;
        }

        _unreadableNotice = Tavrel.Vok.Frontend.MenuTexts.Get("save_unreadable_saving_off", string.Join("\n", _leftInPlace.Concat(_keptAside)));
        return true;
    }

    private GuardedFile File => _file ??= new GuardedFile(_path, _fileSystem);

    private void Block(string reason) => _savesBlocked ??= reason;
}
