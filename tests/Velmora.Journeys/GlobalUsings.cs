global using Assets.Scripts;
global using Assets.Scripts.Brevane;
global using Assets.Scripts.Common;
global using Assets.Scripts.GameData;
global using Assets.Scripts.UIScript;
global using Brevane.Common;
global using Velmora.Client;
global using Velmora.Engine;
