// Runs the launcher on the command line, whose first element is the program itself, and returns
// its result as the exit code.
return Halvorn.Desktop.Launcher.Run(Environment.GetCommandLineArgs());
