// Each game has its own world, but every match starts its own server and two games on this machine: one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
