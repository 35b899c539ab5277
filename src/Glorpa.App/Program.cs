Console.WriteLine("Glorpa: the game is not built yet.");
