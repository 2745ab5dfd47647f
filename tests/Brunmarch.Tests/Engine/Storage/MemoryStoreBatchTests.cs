/*
 * Checks that writes in nested batches are readable at once but reach DurableValues together, when
 * the outermost batch is disposed.
 */
using Brunmarch.Engine.Storage;

namespace Brunmarch.Tests.Engine.Storage;

public sealed class MemoryStoreBatchTests
{
    [Fact]
    public void ABatchBecomesDurableAtItsOutermostEnd()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("ParkPoint", 1);
        store.SetString("ItemData3", "0:");
        using (StoreBatch.Begin(store))
        {
            store.SetInt("ParkPoint", 9);
            using (StoreBatch.Begin(store))
                store.DeleteKey("ItemData3");
            // The inner batch has ended, yet reads show the new state while the durable copy still
            // holds 1 and the deleted key.
            Assert.Equal(9, store.GetInt("ParkPoint"));
            Assert.False(store.HasKey("ItemData3"));
            Assert.Equal(StoredValue.Of(1), store.DurableValues["ParkPoint"]);
            Assert.True(store.DurableValues.ContainsKey("ItemData3"));
        }
        Assert.Equal(StoredValue.Of(9), store.DurableValues["ParkPoint"]);
        Assert.False(store.DurableValues.ContainsKey("ItemData3"));
        Assert.Equal(1, store.BatchCount);

        store.SetInt("WinCount", 2);
        // With no batch open, this must be harmless and leave the count at 1.
        store.EndBatch();
        Assert.Equal(StoredValue.Of(2), store.DurableValues["WinCount"]);
        Assert.Equal(1, store.BatchCount);
    }
}
