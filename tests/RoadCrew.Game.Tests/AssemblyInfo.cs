// Test classes run side by side: an engine, its scene and the game's shared instances belong to the thread
// that drives them, and a log recorder hears only its own test.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
// The long classes start first, so none of them is left to run alone at the end.
[assembly: TestCollectionOrderer("RoadCrew.Testing.LongRunningFirst", "RoadCrew.Testing")]
