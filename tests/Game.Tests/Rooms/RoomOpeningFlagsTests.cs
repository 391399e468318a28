namespace Tavrel.Tests.Game.Rooms;

public sealed class RoomOpeningFlagsTests : RoomsHost
{
    [Theory]
    // the room entered and whether the run then counts Juno as met (what her first-meeting requirement reads)
    [InlineData("LimboForge", true)]
    [InlineData("LimboStore", false)]
    [InlineData("Rhodes", false)]
    public void Only_the_forges_opening_counts_juno_as_met(string scene, bool met)
    {
        EnterRoom(scene);
        Assert.Equal(met, Flow.GetJunoMeet());
    }
}
