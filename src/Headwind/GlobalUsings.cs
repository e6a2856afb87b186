// Scene objects' base class shares its name with System.Object; in this project "Object" means the engine's.
global using Object = Headwind.Engine.Object;
