global using System.Numerics;
global using TrickStreet.Engine;
