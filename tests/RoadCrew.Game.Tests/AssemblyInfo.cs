// Test classes run side by side: an engine, its scene and the game's shared instances belong to the thread
// that drives them, and a log recorder hears only its own test.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
