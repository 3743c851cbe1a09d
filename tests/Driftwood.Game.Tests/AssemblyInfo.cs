// Main.Inst, the sound controller and the message broker are single instances.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
