/*
 * Checks when GameControoler.CheckStory reports a story event: EndEventID picks the row of the
 * event table, and the answer is yes when the area after the current one is that event's area.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

[Collection(GlobalStateCollection.Name)]
public sealed class StoryCheckTests
{
    [Fact]
    public void StoryIsDueWhenTheNextAreaIsTheEventsArea()
    {
        var h = new GameHarness();
        var eventArea = EventData.eventCntorrolData[0, 2];
        GlobalParam.areaID = eventArea - 1;
        Assert.True(GameControoler.CheckStory());
        GlobalParam.areaID = eventArea;
        Assert.False(GameControoler.CheckStory());
        h.Store.SetInt("EndEventID", 1);
        GlobalParam.areaID = EventData.eventCntorrolData[1, 2] - 1;
        Assert.True(GameControoler.CheckStory());
    }

    [Fact]
    public void NoStoryAfterTheLastEvent()
    {
        var h = new GameHarness();
        // An EndEventID equal to the row count points past the last event, so no area may match.
        h.Store.SetInt("EndEventID", EventData.eventCntorrolData.GetLength(0));
        for (GlobalParam.areaID = 0; GlobalParam.areaID < 400; GlobalParam.areaID++)
            Assert.False(GameControoler.CheckStory());
    }
}
