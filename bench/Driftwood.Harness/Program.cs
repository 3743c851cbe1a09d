/*
 * Hands the arguments to HarnessCommand and exits with its code.
 */
using Driftwood.Harness;

return HarnessCommand.Run(args, Console.Out);
