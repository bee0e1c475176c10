System.Console.WriteLine("RoadCrew");
