Console.Error.WriteLine("Tessarin: the game is not wired up yet");
return 1;
