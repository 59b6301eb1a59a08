/*
 * Passes the arguments on and returns the result as the exit code.
 */
using Pellowick;

return GameCommandLine.Run(args, Console.Error);
