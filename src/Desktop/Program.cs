Console.WriteLine("zarvo");
