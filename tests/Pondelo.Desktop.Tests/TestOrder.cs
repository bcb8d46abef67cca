// A process has one raylib window, and the window tests start the game beside one another:
// these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
