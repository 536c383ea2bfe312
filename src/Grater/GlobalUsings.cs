global using System.Numerics;
global using Grater.Platform;
global using Random = Grater.Platform.Random;
global using Color = Grater.Platform.Color;
