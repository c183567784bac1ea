using Xunit;

// Many engine tests look for their own line in the log's shared list of recent lines; run in parallel,
// other tests' lines push it out. The whole assembly runs in well under a second one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
