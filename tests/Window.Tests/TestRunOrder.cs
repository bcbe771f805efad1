// Each window test runs its own Xvfb with software OpenGL and a game process; run side by side they load the
// machine enough that a window occasionally fails to open inside raylib, so they run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
