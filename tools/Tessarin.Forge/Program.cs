/*
 * Passes arguments and console writers to ForgeCli.Run, whose result becomes the exit code.
 */
using Tessarin.Forge;

return ForgeCli.Run(args, Console.Out, Console.Error);
