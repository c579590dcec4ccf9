/*
 * Passes the arguments to the launcher and exits with its code.
 */
using Brawlwick.App;

return Launcher.Run(args);
