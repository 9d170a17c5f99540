Console.WriteLine("BoneDerby");
