using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

public static class ContentFixtures
{
    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content", name);

    public static AssetTypeRegistry Types() =>
        new AssetTypeRegistry().Register<SkillData>().Register<MissionData>().Register<StageData>();

    public static AssetDatabase LoadGood()
    {
        var database = new AssetDatabase(Types());
        database.LoadFolder(Folder("Good"));
        return database;
    }
}
