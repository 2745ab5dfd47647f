/*
 * Collects picture names lazily as the caller enumerates, first from the scene's sprites, then
 * from the event tables if it has an event controller; a name can come up more than once.
 */
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Screen;

/// <summary>Every picture a story scene can show: its stage sets and the figures its event's rows and cues bring on.</summary>
public static class StoryPictures
{
    public static IEnumerable<string> Of(Scene scene)
    {
        var sprites = new List<FieldSprite>();
        scene.FindComponents(sprites);
        foreach (var s in sprites)
            if (s.spriteName.Length > 0)
                yield return s.spriteName;
        var story = scene.FindComponent<EventController>();
        if (story == null)
            yield break;
        var first = EventData.eventCntorrolData[story.eventID, 0];
        // The range stops before the next event's start, so starts of 10 and 25 give 10 to 24; the
        // last event has no next start to read and ends with the text table.
        var end = EventController.IsLastEvent(story.eventID) ? EventData.eventTextJp.GetLength(0) : EventData.eventCntorrolData[story.eventID + 1, 0];
        var rows = EventData.exEventNum;
        for (var r = 0; r < rows.GetLength(0); r++)
        {
            if (rows[r, 0] < first || rows[r, 0] >= end)
                continue;
            // Kind 0 takes its model from column 2, while kind 10 has a fixed one.
            if (rows[r, 1] == 0)
                yield return StoryLooks.Model(rows[r, 2]);
            else if (rows[r, 1] == 10)
                yield return StoryLooks.Model(EventController.DemonLordModel);
        }
        var cues = EventData.storyCues;
        for (var i = 0; i < cues.GetLength(0); i++)
            if (cues[i, 0] >= first && cues[i, 0] < end && cues[i, 1] == 0)
                yield return StoryLooks.Dragon;
    }
}
