global using System.Numerics;
global using Grater.Platform;
global using Color = Grater.Platform.Color;
global using Random = Grater.Platform.Random;
