using System.CommandLine;
using System.CommandLine.Invocation;
using BasketDash.App;
using BasketDash.Engine.Diagnostics;

BootWarmUp.Start();
DebugLog.StandardOutput = Console.Out;
DebugLog.StandardError = Console.Error;

ParseResult parse = AppCommandLine.Build(GameLauncher.Run).Parse(args);
// A refused flag prints its reason alone; --help lists the flags.
if (parse.Action is ParseErrorAction refusal) refusal.ShowHelp = false;
return parse.Invoke();
