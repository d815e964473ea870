// The game's singletons (Instance) are class-wide, as the game's rules have them, so games in
// this assembly run one after the other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
