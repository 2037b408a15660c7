global using Assets.Scripts.GameData;
global using Brevane.Common;
global using Velmora.Protocol;
global using Velmora.Server.Accounts;
global using Velmora.Server.Tables;
