using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;
using Tavrel.Vok;
using Tavrel.Vok.Balance;
using Tavrel.Vok.MissionSystem;

// Writes the table of enemy kinds per challenge rating of every shipped encounter to
// ChallengeRatingData.csv in the game's data folder, or in the folder given with --out.
string? outFolder = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--out")
    {
        outFolder = args[i + 1];
    }
}

var database = GameRoot.LoadContent(ContentFolder.Find());
var tool = new EncounterAnalysisTool { allEncounters = [.. database.FindAll<Encounter>()] };
var folder = outFolder ?? Application.persistentDataPath;
Directory.CreateDirectory(folder);
var path = Path.Combine(folder, EncounterAnalysisTool.FileName);
File.WriteAllText(path, tool.GetEnemiesInEncounterText());
Console.WriteLine("Datos guardados en: " + path);
