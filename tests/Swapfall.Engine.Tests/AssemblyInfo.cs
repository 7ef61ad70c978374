// The game's single instances are process-wide, so its tests never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
