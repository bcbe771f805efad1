/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using Kisetsu.Server.Hosting;

ServerApp.Build(args).Run();
