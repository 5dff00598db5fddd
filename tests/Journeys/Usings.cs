// The journeys drive the real game through its content: these are the words nearly every one of them speaks.
global using Courtyard.Content;
global using Courtyard.Content.Sheets;
global using Courtyard.Content.Sheets.Items;
global using Courtyard.Content.World;
global using Courtyard.Tools.Driving;
global using Kiln.Input;
