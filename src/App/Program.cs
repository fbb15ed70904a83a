using BasketDash.App;

return AppCommandLine.Build(GameLauncher.Run).Parse(args).Invoke();
