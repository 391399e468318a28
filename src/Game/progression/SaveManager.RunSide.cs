using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.SaveLoadSystem;

// The run's state that the save file has no room for (the skills' mods, the Rhodes loan, the battery
// charges, the cores) lives in a file beside it, stamped with the hash of the save's bytes. The save's
// own format stays as stored files and other readers know it.
public sealed partial class SaveManager
{
    /// <summary>Name of the file beside the save that keeps the run's mods and cores.</summary>
    public const string RunSideName = "Run";

    // The side record of the current snapshot: captured with it, or read with the save it belongs to.
    private RunSideData? _runSide;

    // The stamp of the save bytes last read: the side record applied on load must carry it.
    private string _readStamp = "";

    private GuardedFile? _runSideFile;

    /// <summary>Full path of the file that keeps the run's mods and cores beside the save.</summary>
    public string RunSidePath => RunSideFile.Path;

    private GuardedFile RunSideFile => _runSideFile ??= new GuardedFile(
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}V{2}.json", Application.persistentDataPath, RunSideName, _saveVersion.ToString(CultureInfo.InvariantCulture)),
        _fileSystem);

    /// <summary>The screens of a run in progress, whose save Continue resumes with the run's mods and cores.</summary>
    public static bool IsRunScreen(GameScreen screen) => screen is GameScreen.Combat or GameScreen.LimboStore or GameScreen.LimboForge
        or GameScreen.Intro or GameScreen.Tutorial or GameScreen.Rheem or GameScreen.Rhodes;

    // While the stored run is kept (a fight outside it stands), so is its side record.
    private void CaptureRunSide()
    {
        if (_runKept > 0 && _runSide is not null)
        {
            return;
        }

        _runSide = _inventarioData is null ? null : RunSideData.Capture(_inventarioData);
    }

    /// <summary>
    /// Writes the side record of the save just written as <paramref name="saveBytes"/>. A failure is logged;
    /// the old side file stays whole and, stamped for the old save, is never applied to the new one.
    /// </summary>
    private void WriteRunSide(byte[] saveBytes)
    {
        RunSideData side = IsRunScreen(_saveFile.savedGameScreen) && _runSide is not null ? _runSide : RunSideData.NoRun();
        try
        {
            RunSideFile.Write(side.StampedFor(RunSideData.StampOf(saveBytes)).ToBytes());
        }
        catch (IOException e)
        {
            Debug.LogError($"[SaveManager] The run's mods and cores could not be written to {RunSidePath}: {e.Message} The save is written; a Continue of it goes on without them.");
        }
    }

    /// <summary>
    /// After a load of a run in progress: the side record of the very save loaded puts the run's mods and
    /// cores back. Missing, damaged or written with another save, it is reported in one line and the run
    /// goes on without them.
    /// </summary>
    private void RestoreRunSide()
    {
        _runSide = null;
        if (!IsRunScreen(_saveFile.savedGameScreen) || _inventarioData is null)
        {
            return;
        }

        string? problem = null;
        foreach (bool backup in new[] { false, true })
        {
            GuardedFile file = RunSideFile;
            string path = backup ? file.BackupPath : file.Path;
            if (!(backup ? file.BackupExists : file.Exists))
            {
                problem ??= $"there is no file {path}.";
                continue;
            }

            RunSideData side;
            try
            {
                side = RunSideData.FromBytes(backup ? file.ReadBackup() : file.Read());
            }
            catch (Exception e)
            {
                // Whatever a damaged side file throws, it must not stop the load of the save it sits beside.
                problem ??= $"{path} is damaged ({e.Message}).";
                continue;
            }

            if (side.saveStamp != _readStamp)
            {
                problem ??= $"{path} was written with another save.";
                continue;
            }

            try
            {
                side.ApplyTo(_inventarioData, Resources.Database);
                _runSide = side;
                return;
            }
            catch (InvalidDataException e)
            {
                problem ??= $"{path} does not fit the content ({e.Message}).";
            }
        }

        Debug.LogError($"[SaveManager] The run's mods and cores were not restored: {problem} The run goes on without them.");
    }
}
